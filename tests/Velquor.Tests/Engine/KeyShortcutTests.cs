/*
 * Tests which button answers when several shown ones share a shortcut key. The panel is made after
 * the scene's own buttons and so lies above them; when it is hidden, the key falls to the button
 * below.
 */
using Velquor.Engine;

namespace Velquor.Tests.Engine;

public class KeyShortcutTests
{
    [Theory]
    [InlineData(true, "panel")]
    [InlineData(false, "scene")]
    public void The_topmost_shown_button_takes_its_key(bool panelShown, string expected)
    {
        var pressed = new List<string>();
        GameObject panel = null!;
        using var scratch = new ScratchHost().Start(scene =>
        {
            Shortcut(scene.Root, "scene", Key.Enter, pressed);
            // This button listens for another key, so its name must not turn up in the list.
            Shortcut(scene.Root, "other key", Key.Digit1, pressed);
            panel = new GameObject("Panel", scene.Root);
            Shortcut(panel, "panel", Key.Enter, pressed);
        });
        // One frame runs with the panel shown, so the hidden case covers a panel that goes away
        // while the scene is running.
        scratch.Host.Step();
        panel.SetActive(panelShown);

        scratch.Host.PressKey(Key.Enter);

        Assert.Equal([expected], pressed);
    }

    private static void Shortcut(GameObject parent, string name, Key key, List<string> pressed)
    {
        var node = new GameObject(name, parent);
        node.AddComponent<Button>().OnClick.AddListener(() => pressed.Add(name));
        node.AddComponent(new KeyShortcut { Key = key });
    }
}
