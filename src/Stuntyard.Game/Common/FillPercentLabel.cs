using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Splash;

namespace Stuntyard.Game.Common;

/// <summary>Shows a bar's fill as a percentage ("37%") beside it, rewritten only when the number changes.</summary>
public sealed class FillPercentLabel : Component
{
    public UiImage? Bar;
    public UiText? Label;

    private string _shown = "";

    protected override void OnLateFrame()
    {
        if (Bar == null || Label == null) return;
        var text = LoadingScript.Percent(Bar.FillAmount);
        if (text == _shown) return;
        _shown = text;
        Label.Text = text;
    }
}
