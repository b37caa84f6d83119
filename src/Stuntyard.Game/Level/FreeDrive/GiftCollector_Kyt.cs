using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// On the free-drive gift box. It notes the car's arrival in the log; the car itself pays the gift (its
/// trigger handler, <see cref="playercontroller"/>). <see cref="isCollected"/> marks a gift the car has
/// already touched, so a second contact before it is paid and removed does not pay it again.
/// </summary>
public sealed class GiftCollector_Kyt : Component
{
    /// <summary>Set by the car's first contact; later contacts with this gift do nothing.</summary>
    public bool isCollected;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag == "Player" || other.BodyObject.Tag == "Player") Log("Triger Enter");
    }
}
