namespace Velquor.Game;

/// <summary>The advertising network of this run, chosen by the host before the first scene.</summary>
public static class Advertising
{
    private static IAdNetwork network = new MainThreadAdNetwork(new OfflineAdNetwork());

    public static IAdNetwork Network => network;

    /// <summary>Uses the network for the rest of the run; its video events are brought to the main thread.</summary>
    public static void Use(IAdNetwork adNetwork) => network = new MainThreadAdNetwork(adNetwork);
}
