using System.Reflection;

namespace Velquor.Desktop;

/// <summary>The game's version, set once in the build and carried by the executable's assembly.</summary>
public static class AppVersion
{
    public static string Text { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
