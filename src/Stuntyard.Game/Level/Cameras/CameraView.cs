namespace Stuntyard.Game.Level.Cameras;

/// <summary>The driving views the camera key cycles through, in order; the number is what the store keeps.</summary>
public enum CameraView
{
    ChaseNear = 0,
    ChaseFar = 1,
    Bonnet = 2,
    FreeOrbit = 3,
}
