/*
 * Assembles four of the car bodies from simple shapes, one method per car, called from the switch
 * in Build after the shared chassis is in place. A part is given by its centre and then its size,
 * with +Z towards the front, so a face lies at centre plus or minus half the size. Neighbouring
 * parts are matched by hand through such sums: moving or resizing one means working out again the
 * parts that touch it.
 */
namespace Stuntyard.Game.Common.Models;

internal static partial class CarBodies
{
    /// <summary>The muscle car: a long bonnet with a scoop, twin stripes, chrome bumpers and side pipes.</summary>
    private static void Vulcan(CarParts k)
    {
        // Top at 0.64 + 0.27 = 0.91, front and back at 2.2 and -2.2; the cabin, scoop, stripes,
        // grille and lamps are placed from these faces.
        k.Box("Body", k.Body, 0, 0.64f, 0, 1.9f, 0.54f, 4.4f);
        k.Box("Cabin", k.Body, 0, 1.16f, -0.6f, 1.6f, 0.5f, 1.5f);
        // Runs from z 0.15, the cabin's front, to 0.75; the rear screen likewise starts at the
        // cabin's back, -1.35.
        k.RampUpBack("Windscreen", k.Glass, 0, 1.16f, 0.45f, 1.56f, 0.5f, 0.6f);
        k.RampUpFront("RearScreen", k.Glass, 0, 1.16f, -1.6f, 1.56f, 0.5f, 0.5f);
        k.Pair("SideWindow", k.Glass, 0.805f, 1.18f, -0.6f, 0.02f, 0.34f, 1.3f);
        k.RampUpBack("Scoop", k.Body, 0, 0.99f, 1.25f, 0.62f, 0.16f, 0.9f);
        // The scoop is tallest at its back, z 1.25 - 0.45 = 0.8, so the mouth sits there and faces
        // the windscreen.
        k.Box("ScoopMouth", k.Dark, 0, 0.99f, 0.795f, 0.5f, 0.12f, 0.02f);
        // Set wider than the roof and boot stripes to clear the scoop: the inner edge is 0.42 -
        // 0.08 = 0.34, the scoop's side 0.31. The top is 7 mm above the bonnet, so the two
        // surfaces don't flicker.
        k.Pair("StripeBonnet", k.Accent, 0.42f, 0.912f, 1.25f, 0.16f, 0.01f, 1.9f);
        k.Pair("StripeRoof", k.Accent, 0.22f, 1.412f, -0.6f, 0.2f, 0.01f, 1.5f);
        k.Pair("StripeBoot", k.Accent, 0.22f, 0.912f, -1.95f, 0.2f, 0.01f, 0.5f);
        k.Box("FrontBumper", k.Chrome, 0, 0.48f, 2.23f, 1.9f, 0.14f, 0.1f);
        k.Box("RearBumper", k.Chrome, 0, 0.48f, -2.23f, 1.9f, 0.14f, 0.1f);
        k.Box("Grille", k.Grille, 0, 0.72f, 2.205f, 1.0f, 0.22f, 0.02f);
        k.Disc("HeadLightL1", k.HeadLight, -0.55f, 0.72f, 2.2f, 0.17f, 0.03f);
        k.Disc("HeadLightL2", k.HeadLight, -0.78f, 0.72f, 2.2f, 0.17f, 0.03f);
        k.Disc("HeadLightR1", k.HeadLight, 0.55f, 0.72f, 2.2f, 0.17f, 0.03f);
        k.Disc("HeadLightR2", k.HeadLight, 0.78f, 0.72f, 2.2f, 0.17f, 0.03f);
        k.Pair("TailLight", k.TailLight, 0.55f, 0.75f, -2.205f, 0.6f, 0.12f, 0.02f);
        // A disc's depth runs along Z, so a depth of 1.6 makes it a pipe lying along the sill.
        k.Disc("SidePipeL", k.Chrome, -0.99f, 0.4f, -0.1f, 0.1f, 1.6f);
        k.Disc("SidePipeR", k.Chrome, 0.99f, 0.4f, -0.1f, 0.1f, 1.6f);
        k.Pair("Mirror", k.Chrome, 0.92f, 0.99f, 0.1f, 0.1f, 0.08f, 0.14f);
        k.Exhaust(0.6f, 0.34f, -2.28f, 0.12f);
        k.Exhaust(-0.6f, 0.34f, -2.28f, 0.12f);
    }

    /// <summary>The supercar: very low, cab forward, deep side intakes, fins, a wing and a finned diffuser.</summary>
    private static void Phantom(CarParts k)
    {
        k.Box("Body", k.Body, 0, 0.52f, -0.1f, 1.92f, 0.34f, 4.2f);
        k.RampUpBack("Nose", k.Body, 0, 0.52f, 2.05f, 1.92f, 0.34f, 0.3f);
        k.Box("Cockpit", k.Glass, 0, 0.86f, -0.1f, 1.4f, 0.34f, 1.1f);
        // Cockpit, windscreen and engine cover form one line: the glass starts at z 0.45 and the
        // cover ends at -0.65, the cockpit's two faces, and the three share the height 0.69 to
        // 1.03.
        k.RampUpBack("Windscreen", k.Glass, 0, 0.86f, 0.85f, 1.4f, 0.34f, 0.8f);
        k.RampUpFront("EngineCover", k.Body, 0, 0.86f, -1.25f, 1.5f, 0.34f, 1.2f);
        // A level box sunk in the sloping cover: its top is at 0.97, while the cover falls from
        // about 0.99 to 0.82 along it, so the vents stand out more towards the tail.
        k.Box("EngineVents", k.Grille, 0, 0.87f, -1.1f, 0.9f, 0.2f, 0.6f);
        k.Box("Roof", k.Accent, 0, 1.04f, -0.1f, 1.32f, 0.03f, 1.0f);
        k.Pair("Intake", k.Dark, 0.955f, 0.56f, -0.6f, 0.02f, 0.22f, 0.9f);
        k.Pair("SideStripe", k.Accent, 0.962f, 0.43f, 0.3f, 0.01f, 0.05f, 3.0f);
        // The tops reach 0.95 + 0.16 = 1.11, just inside the wing, whose underside is at 1.10.
        k.Pair("Fin", k.Accent, 0.7f, 0.95f, -1.9f, 0.04f, 0.32f, 0.5f);
        k.Box("Wing", k.Accent, 0, 1.12f, -2.0f, 1.8f, 0.04f, 0.36f);
        // Five fins at x -0.6, -0.3, 0, 0.3 and 0.6. Their feet are level with the diffuser's
        // underside, 0.34, and they reach 7 cm behind the body.
        for (var i = 0; i < 5; i++) k.Box("DiffuserFin" + i, k.Trim, -0.6f + i * 0.3f, 0.41f, -2.16f, 0.03f, 0.14f, 0.22f);
        k.Box("Diffuser", k.Trim, 0, 0.36f, -2.1f, 1.6f, 0.04f, 0.3f);
        k.Pair("HeadLight", k.HeadLight, 0.7f, 0.5f, 2.08f, 0.42f, 0.04f, 0.1f);
        k.Box("TailLight", k.TailLight, 0, 0.62f, -2.205f, 1.7f, 0.04f, 0.02f);
        k.Exhaust(0.12f, 0.56f, -2.24f, 0.12f);
        k.Exhaust(-0.12f, 0.56f, -2.24f, 0.12f);
    }

    /// <summary>The van: tall and square, a roof box on rails, a ladder on the back and a side stripe.</summary>
    private static void Hauler(CarParts k)
    {
        k.Box("Body", k.Body, 0, 0.76f, 0, 1.9f, 0.8f, 4.3f);
        // Stands on the body's top, 0.76 + 0.4 = 1.16, and ends at z -2.0, leaving a 15 cm ledge
        // at the back for the ladder.
        k.Box("Cabin", k.Body, 0, 1.58f, -0.3f, 1.84f, 0.84f, 3.4f);
        k.RampUpBack("Windscreen", k.Glass, 0, 1.58f, 1.65f, 1.8f, 0.84f, 0.5f);
        k.Pair("SideWindowFront", k.Glass, 0.925f, 1.64f, 0.6f, 0.02f, 0.5f, 1.3f);
        k.Pair("SideWindowRear", k.Glass, 0.925f, 1.64f, -1.15f, 0.02f, 0.5f, 1.4f);
        k.Box("RearWindow", k.Glass, 0, 1.64f, -2.005f, 1.5f, 0.5f, 0.02f);
        k.Box("RoofBox", k.Accent, 0, 2.17f, -0.5f, 1.2f, 0.3f, 2.0f);
        k.Pair("RoofRail", k.Chrome, 0.8f, 2.04f, -0.3f, 0.05f, 0.08f, 3.0f);
        k.Pair("Stripe", k.Accent, 0.952f, 1.02f, 0, 0.01f, 0.12f, 3.9f);
        k.Pair("LadderRail", k.Chrome, 0.45f, 1.55f, -2.035f, 0.04f, 1.0f, 0.04f);
        // Rungs at 1.15, 1.41, 1.67 and 1.93, within the rails' 1.05 to 2.05; the 0.9 width
        // reaches both rail centres at 0.45.
        for (var i = 0; i < 4; i++) k.Box("LadderRung" + i, k.Chrome, 0, 1.15f + i * 0.26f, -2.035f, 0.9f, 0.03f, 0.03f);
        k.Box("FrontBumper", k.Trim, 0, 0.45f, 2.18f, 1.9f, 0.2f, 0.1f);
        k.Box("RearBumper", k.Trim, 0, 0.45f, -2.18f, 1.9f, 0.2f, 0.1f);
        k.Box("Grille", k.Grille, 0, 0.88f, 2.155f, 1.2f, 0.3f, 0.02f);
        k.Pair("HeadLight", k.HeadLight, 0.76f, 0.92f, 2.155f, 0.28f, 0.2f, 0.02f);
        k.Pair("TailLight", k.TailLight, 0.88f, 1.2f, -2.155f, 0.12f, 0.5f, 0.02f);
        k.Pair("Mirror", k.Trim, 1.0f, 1.45f, 1.3f, 0.12f, 0.2f, 0.1f);
        k.Exhaust(0.6f, 0.34f, -2.22f);
    }

    /// <summary>The prototype racer: a narrow tub between pods, a bubble canopy, twin fins and a big wing.</summary>
    private static void Comet(CarParts k)
    {
        k.Box("Tub", k.Body, 0, 0.55f, 0, 1.2f, 0.36f, 4.0f);
        k.RampUpBack("Nose", k.Body, 0, 0.55f, 2.1f, 1.2f, 0.36f, 0.3f);
        // The inner side, 0.72 - 0.18 = 0.54, lies inside the tub's 0.6, so no gap shows between
        // them.
        k.Pair("Pod", k.Body, 0.72f, 0.52f, -0.4f, 0.36f, 0.3f, 2.0f);
        k.Box("Splitter", k.Trim, 0, 0.3f, 1.95f, 1.9f, 0.04f, 0.5f);
        k.Pair("FrontFender", k.Body, 0.8f, 0.76f, 1.45f, 0.36f, 0.1f, 0.95f);
        k.Pair("RearFender", k.Body, 0.8f, 0.76f, -1.3f, 0.36f, 0.1f, 0.95f);
        // Centred only 12 cm above the tub's top, 0.73, so the lower part is buried and a dome
        // shows.
        ModelKitSphere(k, "Canopy", 0, 0.85f, 0.2f, 0.8f, 0.5f, 1.6f);
        k.RampUpFront("Spine", k.Body, 0, 0.9f, -1.0f, 0.6f, 0.35f, 1.6f);
        k.Pair("Fin", k.Accent, 0.35f, 1.1f, -1.6f, 0.04f, 0.5f, 0.7f);
        k.Box("Wing", k.Accent, 0, 1.38f, -1.85f, 1.9f, 0.05f, 0.4f);
        // Centred on the wing's tips: half of its 1.9 width is 0.95.
        k.Pair("WingPlate", k.Accent, 0.95f, 1.3f, -1.85f, 0.04f, 0.26f, 0.46f);
        // Assigning the rotation replaces the one Disc gave, so the plate faces sideways, just
        // proud of the pod's side at 0.9.
        k.Disc("NumberL", k.Accent, -0.905f, 0.53f, -0.4f, 0.34f, 0.02f).LocalRotation = ModelKit.Turn(new(0, 0, 90));
        k.Disc("NumberR", k.Accent, 0.905f, 0.53f, -0.4f, 0.34f, 0.02f).LocalRotation = ModelKit.Turn(new(0, 0, 90));
        k.Pair("HeadLight", k.HeadLight, 0.4f, 0.55f, 2.005f, 0.26f, 0.08f, 0.02f);
        k.Box("RainLight", k.TailLight, 0, 1.28f, -2.06f, 0.3f, 0.06f, 0.02f);
        k.Pair("TailLight", k.TailLight, 0.45f, 0.62f, -2.005f, 0.24f, 0.08f, 0.02f);
        k.Exhaust(0, 0.62f, -2.08f, 0.13f);
    }

    /// <summary>
    /// Adds the part straight under the car's root, with the glass material fixed; unequal sizes
    /// stretch the sphere into an ellipsoid.
    /// </summary>
    private static void ModelKitSphere(CarParts k, string name, float x, float y, float z, float sx, float sy, float sz) =>
        ModelKit.Part(k.Root, name, Engine.Rendering.MeshShape.Sphere, k.Glass, new(x, y, z), new(sx, sy, sz));
}
