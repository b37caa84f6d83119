using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Level.Scene;

/// <summary>
/// A hint's text that names the keys bound to an action now ("Up / W"), filled in each time the hint shows,
/// so a key moved on the controls page is the key the hint names. No key bound: the text leaves the keys out.
/// </summary>
internal sealed class BoundKeysText : Component
{
    public DriveAction Action;

    /// <summary>The text, given the keys' part: " (or Up / W)" or "" when no key is bound.</summary>
    public Func<string, string> Text = keys => keys;

    protected override void OnShown()
    {
        if (Object.Get<UiText>() is { } text) text.Text = Text(KeysPart(World.Input.Bindings, Action));
    }

    public static string KeysPart(ControlBindings bindings, DriveAction action)
    {
        var names = new List<string>(ControlBindings.KeySlots);
        for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
        {
            var key = bindings.Key(action, slot);
            if (key != InputKey.None) names.Add(InputNames.Display(key));
        }
        return names.Count == 0 ? "" : " (or " + string.Join(" / ", names) + ")";
    }
}
