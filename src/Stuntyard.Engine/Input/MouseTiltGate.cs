using System.Numerics;

namespace Stuntyard.Engine.Input;

/// <summary>
/// Decides when the mouse's offset from the window's centre may steer in tilt mode. A mouse left where the
/// last click put it (on Retry, or reaching for the pause button) must not steer the car from the first
/// metre: after each scene load the mouse counts only once it has moved a little, and never while it rests
/// on a control of the screen.
/// </summary>
public sealed class MouseTiltGate
{
    /// <summary>How far the mouse must move after a load before it steers, pixels.</summary>
    public const float MoveToWake = 12f;

    private Vector2 _restingAt;
    private bool _awake;
    private int _loads = -1;

    /// <summary>The tilt to use: the mouse's own, or 0 while it is asleep or over a control.</summary>
    /// <param name="tilt">The tilt the mouse's offset gives.</param>
    /// <param name="mouse">Where the mouse is, pixels.</param>
    /// <param name="overControl">Whether it rests on a control of the screen.</param>
    /// <param name="sceneLoads">How many scene loads the world has run (a new level starts with a load).</param>
    public float Filter(float tilt, Vector2 mouse, bool overControl, int sceneLoads)
    {
        if (sceneLoads != _loads)
        {
            _loads = sceneLoads;
            _awake = false;
            _restingAt = mouse;
        }
        if (!_awake && Vector2.Distance(mouse, _restingAt) >= MoveToWake) _awake = true;
        return _awake && !overControl ? tilt : 0f;
    }
}
