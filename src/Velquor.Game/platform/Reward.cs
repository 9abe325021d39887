namespace Velquor.Game;

/// <summary>What the network says a watched video is worth; the game credits its own fixed amount.</summary>
public sealed class Reward(double amount, string type) : EventArgs
{
    public double Amount { get; } = amount;

    public string Type { get; } = type;
}
