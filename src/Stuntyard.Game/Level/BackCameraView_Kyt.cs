using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level;

/// <summary>A camera that renders only while <see cref="isCamera"/> is set (the rear view, held on a key).</summary>
public sealed class BackCameraView_Kyt : Component
{
    public static BackCameraView_Kyt? instance { get => LiveInstance<BackCameraView_Kyt>.Value; set => LiveInstance<BackCameraView_Kyt>.Value = value; }
    public bool isCamera;

    protected override void OnStart()
    {
        instance = this;
        isCamera = false;
    }

    protected override void OnFrame()
    {
        var camera = Object.Get<Camera>();
        if (camera != null) camera.Enabled = isCamera;
    }
}
