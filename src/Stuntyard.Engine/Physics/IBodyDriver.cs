namespace Stuntyard.Engine.Physics;

/// <summary>
/// A component on a rigid body's object that pushes the body every fixed step, just before the body is
/// integrated (a car's wheels). It is called while the object is shown even if the component itself is
/// disabled, so a switched-off car controller can still hold its car up on its wheels and brake it.
/// </summary>
public interface IBodyDriver
{
    void DriveBody(RigidBody body, float dt);
}
