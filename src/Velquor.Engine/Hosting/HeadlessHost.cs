namespace Velquor.Engine;

/// <summary>
/// Runs the scenes without a window at a fixed frame time. Tests and tools press buttons by
/// their object path below the canvas, press keys, step frames and read labels back.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    public const float DefaultFrameTime = 1f / 60f;

    public HeadlessHost(HostOptions options)
        : base(options)
    {
    }

    public float FrameTime { get; set; } = DefaultFrameTime;

    /// <summary>Here a clip event that nothing hears stops the run, so a test meets it where it happens.</summary>
    public override void UnheardClipEvent(string fault) => throw new InvalidOperationException(fault);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            RunFrame(FrameTime);
        }
    }

    /// <summary>Steps frames until the game time has moved on by at least that many seconds.</summary>
    public void Wait(double seconds)
    {
        var until = Time.Now + seconds - 1e-9;
        while (Time.Now < until)
        {
            RunFrame(FrameTime);
        }
    }

    /// <summary>The object at a path below the canvas, or below a kept object named by the first part.</summary>
    public GameObject? Find(string path)
    {
        foreach (var root in Scenes.Roots)
        {
            if (root.Persistent)
            {
                var parts = path.Split('/', 2);
                if (parts[0] == root.Name)
                {
                    return parts.Length == 1 ? root : root.Find(parts[1]);
                }
            }
            else if (root.Find(path) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"no object at {path}");

    /// <summary>Presses the button at the path as a player does, in the next frame, and runs that frame.
    /// Returns whether the button took the press (a hidden or switched-off one does not).</summary>
    public bool Press(string path) => Press(Get(path).GetComponentInChildren<Button>() ?? throw new InvalidOperationException($"no button at {path}"));

    public bool Press(Button button)
    {
        var could = button.CanPress;
        QueuePress(button);
        Step();
        return could;
    }

    /// <summary>Taps a canvas point as the pointer does and runs that frame; the button that took the press, or null.</summary>
    public Button? TapAt(System.Numerics.Vector2 point)
    {
        var hit = ButtonAt(point);
        QueuePressAt(point);
        Step();
        return hit;
    }

    /// <summary>Taps the centre of the object at the path; whether its own button took the press.</summary>
    public bool Tap(string path) => Tap(Get(path));

    public bool Tap(GameObject target)
    {
        // Its button is taken before the frame: a press that changes the scene takes the object's components with it.
        var own = target.GetComponentInChildren<Button>();
        var hit = TapAt(Centre(target));
        return own is not null && ReferenceEquals(hit, own);
    }

    /// <summary>Rests the pointer on the centre of the object at the path and runs that frame.</summary>
    public void Hover(string path) => Hover(Get(path));

    public void Hover(GameObject target)
    {
        MovePointer(Centre(target));
        Step();
    }

    /// <summary>Puts the primary pointer button down on the centre of the object at the path and runs that frame; <see cref="Release"/> lets it up.</summary>
    public void HoldDown(string path) => HoldDown(Get(path));

    public void HoldDown(GameObject target)
    {
        QueuePointer(new PointerEvent(Centre(target), PointerButton.Primary, Down: true));
        Step();
    }

    /// <summary>Lets the primary pointer button up where the pointer is and runs that frame.</summary>
    public void Release()
    {
        QueuePointer(new PointerEvent(Pointer.Position ?? System.Numerics.Vector2.Zero, PointerButton.Primary, Down: false));
        Step();
    }

    private static System.Numerics.Vector2 Centre(GameObject target) => new(target.WorldPosition.X, target.WorldPosition.Y);

    /// <summary>Attaches the component to an object of its own that runs on this host outside any scene: a tool's work needs no scene.</summary>
    public T Attach<T>(T component) where T : Component => new GameObject(typeof(T).Name) { OwnHost = this }.AddComponent(component);

    public void PressKey(Key key)
    {
        Input.QueueKey(key);
        Step();
    }

    public void Type(string text)
    {
        Input.QueueText(text);
        Step();
    }

    public string Label(string path) => (Get(path).GetComponentInChildren<Label>() ?? throw new InvalidOperationException($"no label at {path}")).Text;
}
