using System.Globalization;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Ads;
using Stuntyard.Game.Progress;

namespace Stuntyard.Game.Splash;

/// <summary>
/// The loading overlay of the level scenes: four variants (0 leave, 1 finish, 2 pause, 3 crash), each a
/// panel with a bar that fills while the overlay is shown.
/// </summary>
public sealed class LoadingScript : Component
{
    public SceneObject[] LoadingPanels = [];
    public UiImage[] slider = [];
    public UiText[] ProgressText = [];
    private static readonly WorldStatic<int> LoadingIndex = new(0);

    /// <summary>Which panel to show (0 leave, 1 finish, 2 pause, 3 crash); carried to the next scene.</summary>
    public static int Loading_Index { get => LoadingIndex.Value; set => LoadingIndex.Value = value; }

    private int Current => LoadingPanels.Length == 0 ? 0 : Math.Clamp(Loading_Index, 0, LoadingPanels.Length - 1);

    protected override void OnShown()
    {
        if (Store.GetInt(Keys.ADD) == 1 && AdManager.Instance is { } ads)
        {
            ads.ShowLoadingBanners();
        }
        foreach (var p in LoadingPanels) p.Hide();
        if (LoadingPanels.Length > 0) LoadingPanels[Current].Show();
    }

    protected override void OnFrame()
    {
        var i = Current;
        if (i >= slider.Length) return;
        slider[i].FillAmount += 0.1f * Clock.DeltaTime;
        if (i < ProgressText.Length) ProgressText[i].Text = Percent(slider[i].FillAmount);
    }

    protected override void OnHidden()
    {
        for (var i = 0; i < LoadingPanels.Length; i++)
        {
            LoadingPanels[i].Hide();
            if (i < ProgressText.Length) ProgressText[i].Text = "";
            if (i < slider.Length) slider[i].FillAmount = 0f;
        }
        if (Store.GetInt(Keys.ADD) == 1 && Loading_Index == 0 && AdManager.Instance is { } ads)
        {
            ads.HideLoadingBanners();
        }
    }

    /// <summary>A bar's label: the fill × 100 rounded half to even, then "%".</summary>
    public static string Percent(float fill)
    {
        var rounded = Math.Round(fill * 100.0, MidpointRounding.ToEven);
        // A bar redraws its label every frame while it fills: the hundred and one labels are made beforehand,
        // so a bar that fills behind a level's finish panel makes no garbage as it goes.
        if (!(rounded >= 0 && rounded <= 100) || double.IsNegative(rounded)) return FormatPercent(rounded); // NaN and -0 too
        var i = (int)rounded;
        return s_percents[i];
    }

    private static readonly string[] s_percents = [.. Enumerable.Range(0, 101).Select(i => FormatPercent(i))];

    private static string FormatPercent(double rounded) => rounded.ToString(CultureInfo.InvariantCulture) + "%";
}
