namespace Velquor.Desktop;

/// <summary>The game's version, set once in the build (Directory.Build.props) and compiled in as <c>Text</c>.</summary>
public static partial class AppVersion;
