namespace Velquor.Engine;

/// <summary>One loaded scene: the host it runs on, its build index and the canvas object that everything hangs from.</summary>
public sealed class Scene
{
    internal Scene(EngineHost host, int buildIndex, System.Numerics.Vector2 canvasSize)
    {
        Host = host;
        BuildIndex = buildIndex;
        Root = new GameObject("Canvas") { OwnHost = host };
        Resize(canvasSize);
    }

    /// <summary>The canvas object covers the canvas, its centre in the middle.</summary>
    internal void Resize(System.Numerics.Vector2 canvasSize)
    {
        Root.Size = canvasSize;
        Root.LocalPosition = new System.Numerics.Vector3(canvasSize.X / 2, canvasSize.Y / 2, 0);
    }

    /// <summary>The host the scene is built for and runs on.</summary>
    public EngineHost Host { get; }

    public int BuildIndex { get; }

    public GameObject Root { get; }
}
