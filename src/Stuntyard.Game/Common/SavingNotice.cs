using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Game.Common;

/// <summary>
/// The strip at the bottom of every screen that says, once, that progress cannot be saved (a full disk, a
/// read-only data folder) and, once saving works again, that it does. It stays above every scene, lets
/// clicks through and fades after a few seconds of real time.
/// </summary>
public sealed class SavingNotice : Component
{
    public const string ObjectName = "savingNotice";
    public const float ShowSeconds = 8f;
    private const float SavedAgainSeconds = 4f;

    private SceneObject? _strip;
    private UiText? _text;
    private bool _wasUnsaved;
    private float _left;

    /// <summary>The line on screen now, or null.</summary>
    public string? Showing => _strip is { ShownSelf: true } ? _text?.Text : null;

    /// <summary>Puts the notice in the world, kept across scene loads; once per world.</summary>
    public static void Attach(World world)
    {
        if (world.FindIncludingHidden(ObjectName) != null) return;
        var canvas = UiFactory.Canvas(world, ObjectName, sortOrder: 3500);
        canvas.SurviveLoads();
        canvas.Add(new SavingNotice());
    }

    /// <summary>The words for a store that cannot save, for the reason it gives.</summary>
    public static string LineFor(string? reason, bool savesLater) =>
        "Progress cannot be saved" + (string.IsNullOrEmpty(reason) ? "" : ": " + reason)
        + (savesLater ? ". You can play on; it is saved again once it can be." : ". You can play on, but this run is not kept.");

    protected override void OnFrame()
    {
        if (World.Store is ISavingStatus status)
        {
            if (status.CannotSave && !_wasUnsaved) Show(LineFor(status.Reason, status.SavesLater), UiTheme.Bad, ShowSeconds);
            else if (!status.CannotSave && _wasUnsaved) Show("Progress is saved again.", UiTheme.Good, SavedAgainSeconds);
            _wasUnsaved = status.CannotSave;
        }
        if (_strip == null || !_strip.ShownSelf) return;
        _left -= Clock.UnscaledDeltaTime;
        if (_left <= 0f) _strip.Hide();
    }

    private void Show(string line, Colour colour, float seconds)
    {
        if (_strip == null)
        {
            _strip = UiFactory.Panel(Object, new PanelSpec { Name = "savingNoticeStrip", Anchor = Anchor.Bottom, Position = new Vector2(0f, -28f), Size = new Vector2(1040f, 56f), Colour = colour, Corner = 28f, BlocksPointer = false });
            _text = UiFactory.Text(_strip, new TextSpec { Name = "savingNoticeText", Anchor = Anchor.Stretch, Size = new Vector2(-40f, 0f), FontSize = 22f, Colour = UiTheme.Text, Bold = true });
        }
        _strip.Get<UiImage>()!.Colour = colour;
        _text!.Text = line;
        _strip.Show();
        _left = seconds;
    }
}
