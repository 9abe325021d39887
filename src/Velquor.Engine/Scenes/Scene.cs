namespace Velquor.Engine;

/// <summary>One loaded scene: its build index and the canvas object that everything hangs from.</summary>
public sealed class Scene
{
    public Scene(int buildIndex, System.Numerics.Vector2 canvasSize)
    {
        BuildIndex = buildIndex;
        Root = new GameObject("Canvas")
        {
            Size = canvasSize,
            LocalPosition = new System.Numerics.Vector3(canvasSize.X / 2, canvasSize.Y / 2, 0),
        };
    }

    public int BuildIndex { get; }

    public GameObject Root { get; }
}
