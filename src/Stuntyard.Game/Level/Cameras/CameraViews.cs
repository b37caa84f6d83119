using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Game.Records;

namespace Stuntyard.Game.Level.Cameras;

/// <summary>The names of the views, the saved choice and how the driving scenes fit the switch to their chase camera.</summary>
public static class CameraViews
{
    public const int Count = 4;

    public static string Label(CameraView view) => view switch
    {
        CameraView.ChaseNear => "Chase near",
        CameraView.ChaseFar => "Chase far",
        CameraView.Bonnet => "Bonnet",
        _ => "Free orbit",
    };

    public static CameraView Next(CameraView view) => (CameraView)(((int)view + 1) % Count);

    /// <summary>The saved view; a value out of range is the first view, with a log line.</summary>
    public static CameraView Saved(World world)
    {
        var store = world.Store;
        if (!store.HasKey(RecordKeys.CameraView)) return CameraView.ChaseNear;
        var v = store.TypeOf(RecordKeys.CameraView) == StoreValueType.Int ? store.GetInt(RecordKeys.CameraView) : -1;
        if (v is >= 0 and < Count) return (CameraView)v;
        world.Log.Write($"Stored camera view under \"{RecordKeys.CameraView}\" is not 0..{Count - 1}; using {Label(CameraView.ChaseNear)}.");
        return CameraView.ChaseNear;
    }

    public static void Save(World world, CameraView view) => world.Store.SetInt(RecordKeys.CameraView, (int)view);

    /// <summary>Adds the view switch to a scene's chase camera, after its follow, with the label that names a new view.</summary>
    public static CameraViewSwitch AddTo(SceneObject chaseCamera, Engine.Ui.UiText? label) =>
        chaseCamera.Add(new CameraViewSwitch { Label = label });
}
