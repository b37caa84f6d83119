using System.Collections;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Timing;

namespace Stuntyard.Game.MainMenu;

/// <summary>The switch of the showroom's drag control: a press on the showroom area enables dragging, the release disables it.</summary>
public sealed class DragCamera : Component
{
    public CameraMove_Kyt? cm;

    protected override void OnStart() => StartRoutine(FindControl());

    private IEnumerator FindControl()
    {
        yield return Wait.EndOfFrame;
        cm ??= Find(CameraMove_Kyt.CameraObjectName)?.Get<CameraMove_Kyt>();
        if (cm == null) Enabled = false;
    }

    public void EnableDrag(bool state)
    {
        if (cm != null) cm.canDrag = state;
    }
}
