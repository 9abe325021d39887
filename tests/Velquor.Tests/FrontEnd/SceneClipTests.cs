using Velquor.Engine;
using Velquor.Game;
using Velquor.Tests.Support;

namespace Velquor.Tests.FrontEnd;

/// <summary>Every clip of every scene plays to its end, so each clip event reaches an operation by its name.</summary>
public sealed class SceneClipTests : IDisposable
{
    private readonly LevelFolder levels = new LevelFolder().Level(0, "e:cow", "e:pig").Level(1, "e:cow", "e:pig");

    [Fact]
    public void Every_clip_of_the_four_scenes_plays_through_its_events()
    {
        var played = new HashSet<(string, string)>();
        foreach (var scene in new[] { SceneIndex.Language, SceneIndex.Menu, SceneIndex.LevelSelect, SceneIndex.Game })
        {
            PlayEveryClip(scene, played);
        }

        Assert.NotEmpty(played);
    }

    /// <summary>Plays each clip of the scene once, its object shown, to its end; a clip that leaves the scene opens it again.</summary>
    private void PlayEveryClip(int scene, HashSet<(string, string)> played)
    {
        using var run = new FrontEndRun(levels);
        Translation.LevelIndex = 1;
        run.Open(scene);

        while (NextUnplayed(run, played) is var (player, clip))
        {
            played.Add((player.GameObject.Path, clip));
            foreach (var node in Ancestry(player.GameObject))
            {
                node.SetActive(true);
            }

            player.Play(clip);
            run.Host.Wait(2);
            if (run.Scene != scene)
            {
                run.Open(scene);
            }
        }
    }

    private static (AnimationPlayer, string)? NextUnplayed(FrontEndRun run, HashSet<(string, string)> played) =>
        run.Host.Scenes.Roots
            .SelectMany(r => r.SelfAndDescendants())
            .SelectMany(o => o.Components.OfType<AnimationPlayer>())
            .SelectMany(p => p.Clips.Select(c => ((AnimationPlayer, string)?)(p, c)))
            .FirstOrDefault(pc => !played.Contains((pc!.Value.Item1.GameObject.Path, pc.Value.Item2)));

    private static IEnumerable<GameObject> Ancestry(GameObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            yield return at;
        }
    }

    public void Dispose() => levels.Dispose();
}
