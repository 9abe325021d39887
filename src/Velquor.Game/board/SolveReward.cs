using System.Globalization;
using System.Numerics;
using Velquor.Engine;

namespace Velquor.Game;

/// <summary>
/// What a solved word gives back at once: the word field flashes green, copies of the solved
/// letter tiles fly up into it one after another (the tiles themselves pop away beneath them),
/// a "+N" rises from the field to the coin counter while it counts, and the solve chime plays.
/// The copies live in a layer of their own above the board, so the board's children and their
/// order, which the shuffles work on, are not touched.
/// </summary>
public class SolveReward : Component
{
    public const string FlashClip = "WordField_flash";

    /// <summary>How long one letter takes to reach the field, and the wait between two letters.</summary>
    public const float FlightSeconds = 0.38f, FlightStagger = 0.05f;

    /// <summary>How long the "+N" takes to rise to the coin counter.</summary>
    public const float GainSeconds = 0.75f;

    public static readonly Color Success = new(0.6f, 0.88f, 0.66f);

    /// <summary>The word field's box, with its flash overlay's player.</summary>
    public GameObject field = null!;

    public AnimationPlayer flash = null!;

    /// <summary>The coin counter's shown balance, where the "+N" goes.</summary>
    public GameObject coins = null!;

    /// <summary>The "+N" label.</summary>
    public Label gain = null!;

    private readonly List<Flight> flights = [];
    private float gainAge = float.PositiveInfinity;
    private Vector3 gainFrom;

    /// <summary>The letter tiles of the solved word, in spelling order, and the coins it earned.</summary>
    public void Play(IReadOnlyList<GameObject> letters, int earned)
    {
        flash.Play(FlashClip);
        EffectSounds.Play(EffectSounds.Solve);
        // Reduced motion: the field's green flash and the "+N" fading at the counter tell it; no letter flies.
        var still = Host.Preferences.ReduceMotion;
        var spacing = Math.Min(96f, 560f / Math.Max(1, letters.Count));
        for (var k = 0; k < letters.Count && !still; k++)
        {
            var to = field.WorldPosition + new Vector3((k - (letters.Count - 1) / 2f) * spacing, 0, 0);
            flights.Add(Launch(letters[k], to, k * FlightStagger));
        }

        gain.Text = "+" + earned.ToString(CultureInfo.InvariantCulture);
        gainFrom = field.WorldPosition + new Vector3(field.Size.X / 2 - 60, 0, 0);
        gainAge = 0;
        gain.GameObject.SetActive(true);
        Place(gain.GameObject, 0);
    }

    protected override void Update()
    {
        var dt = Host.Time.FrameTime;
        for (var i = flights.Count - 1; i >= 0; i--)
        {
            var f = flights[i];
            f.Age += dt;
            var t = Math.Clamp((f.Age - f.Delay) / FlightSeconds, 0, 1);
            var eased = 1 - MathF.Pow(1 - t, 3);
            f.Copy.WorldPosition = Vector3.Lerp(f.From, f.To, eased);
            f.Copy.LocalScale = new Vector3(1 - 0.55f * eased, 1 - 0.55f * eased, 1);
            f.Copy.Alpha = t < 0.7f ? 1 : (1 - t) / 0.3f;
            if (t >= 1)
            {
                f.Copy.SetActive(false);
                flights.RemoveAt(i);
            }
        }

        if (gainAge <= GainSeconds)
        {
            gainAge += dt;
            Place(gain.GameObject, Math.Min(1, gainAge / GainSeconds));
            gain.GameObject.SetActive(gainAge <= GainSeconds);
        }
    }

    /// <summary>The "+N" part of the way from the field to the coins: rising fast, then settling as it fades.</summary>
    private void Place(GameObject label, float t)
    {
        var eased = Host.Preferences.ReduceMotion ? 1 : 1 - (1 - t) * (1 - t);
        var pulse = Host.Preferences.ReduceMotion ? 1 : 1 + 0.25f * MathF.Sin(MathF.PI * t);
        label.WorldPosition = Vector3.Lerp(gainFrom, coins.WorldPosition, eased);
        label.LocalScale = new Vector3(pulse, pulse, 1);
        label.Alpha = t < 0.75f ? 1 : (1 - t) / 0.25f;
    }

    /// <summary>A copy of the tile's selected look, from a pool of copies that have landed.</summary>
    private Flight Launch(GameObject tile, Vector3 to, float delay)
    {
        var copy = GameObject.Children.FirstOrDefault(c => !c.ActiveSelf && c.Name == "Letter")
            ?? MakeCopy();
        var letter = TileRecords.Of(tile)?.textBut?.Text ?? "";
        copy.GetComponent<Image>()!.Color = BoardColors.Selection;
        var label = copy.GetComponentInChildren<Label>()!;
        label.Text = letter;
        label.Color = Ui.TextOn(BoardColors.Selection);
        copy.Size = tile.Size;
        copy.WorldPosition = tile.WorldPosition;
        copy.LocalScale = Vector3.One;
        copy.Alpha = 1;
        copy.SetActive(true);
        return new Flight(copy, tile.WorldPosition, to, delay);
    }

    private GameObject MakeCopy()
    {
        var copy = Ui.Box("Letter", GameObject, 0, 0, TileTemplates.Size, TileTemplates.Size, Color.White, TileTemplates.Radius).GameObject;
        Ui.Text("Text", copy, 0, 0, TileTemplates.Size - 12, TileTemplates.Size, "", 66, Color.White);
        return copy;
    }

    private sealed class Flight(GameObject copy, Vector3 from, Vector3 to, float delay)
    {
        public GameObject Copy { get; } = copy;

        public Vector3 From { get; } = from;

        public Vector3 To { get; } = to;

        public float Delay { get; } = delay;

        public float Age { get; set; }
    }

    /// <summary>The field's flash: in quickly, held while the letters land, out softly.</summary>
    public static AnimationClip FlashOf() => new(
        FlashClip,
        0.7f,
        new AnimationTrack(AnimatedProperty.Alpha, [new(0f, 0f), new(0.08f, 1f), new(0.4f, 1f), new(0.7f, 0f)]));
}
