/*
 * Builds a car's body out of boxes, ramps and discs chosen by the car's index. Build adds the
 * chassis common to all ten cars, then hands the same CarParts to one method, which adds the rest
 * through it; the methods keep no state of their own. Positions are part centres, with +Z to the
 * front and Y up, and Pair takes one X for a left and a right part. Sizes are tuned so that parts
 * meet or overlap slightly, so a changed body needs its cabin, glass, lamps and trim checked too.
 */
namespace Stuntyard.Game.Common.Models;

/// <summary>The bodies of the ten cars. Measures are metres in the model's frame (see <see cref="CarModels"/>).</summary>
internal static partial class CarBodies
{
    public static void Build(CarParts k)
    {
        // Underside between the wheels, so no light shows through the body.
        k.Box("Chassis", k.Dark, 0, 0.33f, 0, 1.5f, 0.16f, 3.4f);
        // The index decides the body, so the order of the cases must match the order of the cars
        // elsewhere. Index 9 falls to the default, as would any number outside 0 to 8; a new car
        // needs its own case or it will look like Comet.
        switch (k.Index)
        {
            case 0: Pebble(k); break;
            case 1: Civica(k); break;
            case 2: DuneRunner(k); break;
            case 3: BoltGt(k); break;
            case 4: Ranger(k); break;
            case 5: Stingray(k); break;
            case 6: Vulcan(k); break;
            case 7: Phantom(k); break;
            case 8: Hauler(k); break;
            default: Comet(k); break;
        }
    }

    /// <summary>The starter hatchback: tall cabin, round lamps, a two-tone roof with rails.</summary>
    private static void Pebble(CarParts k)
    {
        // Top at 0.62 + 0.26 = 0.88, where the bonnet and cabin start; the ends at z 2.0 and -2.0
        // carry the lamps and bumpers.
        k.Box("Body", k.Body, 0, 0.62f, 0, 1.84f, 0.52f, 4.0f);
        k.RampUpBack("Bonnet", k.Body, 0, 0.92f, 1.35f, 1.8f, 0.08f, 1.3f);
        k.Box("Cabin", k.Body, 0, 1.2f, -0.55f, 1.7f, 0.64f, 2.5f);
        // Fills z 0.7 to 1.3 ahead of the cabin, at the cabin's full height, so its upper edge
        // meets the roof line at 1.52.
        k.RampUpBack("Windscreen", k.Glass, 0, 1.2f, 1.0f, 1.64f, 0.64f, 0.6f);
        // The cabin's side is at 0.85, so the pane stands 15 mm out of it. A pane flush with the
        // side would flicker, as both faces would lie at one depth; the other thin panels are
        // offset for the same reason.
        k.Pair("SideWindow", k.Glass, 0.855f, 1.25f, -0.5f, 0.02f, 0.4f, 2.0f);
        k.Box("RearWindow", k.Glass, 0, 1.25f, -1.805f, 1.44f, 0.38f, 0.02f);
        k.Box("Roof", k.Accent, 0, 1.545f, -0.55f, 1.66f, 0.05f, 2.4f);
        k.Pair("RoofRail", k.Chrome, 0.72f, 1.6f, -0.55f, 0.05f, 0.05f, 2.0f);
        k.Box("FrontBumper", k.Trim, 0, 0.46f, 2.02f, 1.86f, 0.2f, 0.12f);
        k.Box("RearBumper", k.Trim, 0, 0.46f, -2.02f, 1.86f, 0.2f, 0.12f);
        k.Box("Grille", k.Grille, 0, 0.72f, 2.01f, 0.8f, 0.16f, 0.04f);
        k.Disc("HeadLightL", k.HeadLight, -0.62f, 0.74f, 2.01f, 0.24f, 0.05f);
        k.Disc("HeadLightR", k.HeadLight, 0.62f, 0.74f, 2.01f, 0.24f, 0.05f);
        k.Pair("TailLight", k.TailLight, 0.72f, 0.78f, -2.01f, 0.26f, 0.2f, 0.04f);
        k.Pair("Mirror", k.Body, 0.95f, 1.02f, 0.62f, 0.12f, 0.1f, 0.16f);
        k.Exhaust(0.55f, 0.34f, -2.08f);
    }

    /// <summary>The compact saloon: three boxes, chrome side trim, a lip spoiler on the boot.</summary>
    private static void Civica(CarParts k)
    {
        k.Box("Body", k.Body, 0, 0.6f, 0, 1.86f, 0.5f, 4.3f);
        k.Box("Cabin", k.Body, 0, 1.13f, -0.35f, 1.66f, 0.56f, 1.9f);
        k.RampUpBack("Windscreen", k.Glass, 0, 1.13f, 0.95f, 1.62f, 0.56f, 0.7f);
        // Slopes the other way from the windscreen: high at the cabin's back, z -1.3, and down to
        // the boot at -1.9.
        k.RampUpFront("RearScreen", k.Glass, 0, 1.13f, -1.6f, 1.62f, 0.56f, 0.6f);
        k.Pair("SideWindow", k.Glass, 0.835f, 1.16f, -0.35f, 0.02f, 0.36f, 1.62f);
        // Stands 1 cm further out than the window and is a little taller, so it splits the single
        // pane into a front and a rear one.
        k.Pair("Pillar", k.Trim, 0.84f, 1.16f, -0.32f, 0.03f, 0.38f, 0.08f);
        k.Box("LipSpoiler", k.Body, 0, 0.89f, -2.02f, 1.6f, 0.06f, 0.25f);
        k.Pair("SideTrim", k.Chrome, 0.935f, 0.62f, 0, 0.02f, 0.05f, 3.0f);
        k.Box("FrontBumper", k.Trim, 0, 0.44f, 2.16f, 1.88f, 0.18f, 0.1f);
        k.Box("RearBumper", k.Trim, 0, 0.44f, -2.16f, 1.88f, 0.18f, 0.1f);
        k.Box("Grille", k.Grille, 0, 0.66f, 2.155f, 1.2f, 0.16f, 0.02f);
        k.Pair("HeadLight", k.HeadLight, 0.66f, 0.74f, 2.155f, 0.42f, 0.12f, 0.02f);
        k.Pair("TailLight", k.TailLight, 0.64f, 0.74f, -2.155f, 0.48f, 0.14f, 0.02f);
        k.Pair("Mirror", k.Body, 0.95f, 0.96f, 0.5f, 0.12f, 0.1f, 0.16f);
        k.Exhaust(-0.55f, 0.33f, -2.18f);
    }

    /// <summary>The dune buggy: an open tub, a roll cage with a lamp pod, an engine and spare wheel on show.</summary>
    private static void DuneRunner(CarParts k)
    {
        k.Box("Tub", k.Body, 0, 0.6f, 0.15f, 1.46f, 0.36f, 3.3f);
        k.RampUpBack("Nose", k.Body, 0, 0.86f, 1.35f, 1.4f, 0.2f, 0.9f);
        k.Pair("FrontFender", k.Body, 0.8f, 0.8f, 1.4f, 0.36f, 0.06f, 0.95f);
        k.Pair("RearFender", k.Body, 0.8f, 0.8f, -1.3f, 0.36f, 0.06f, 0.95f);
        k.Pair("Seat", k.Dark, 0.34f, 0.9f, -0.25f, 0.46f, 0.24f, 0.5f);
        k.Pair("SeatBack", k.Dark, 0.34f, 1.15f, -0.5f, 0.46f, 0.52f, 0.1f);
        k.Pair("Dash", k.Trim, 0.34f, 0.9f, 0.55f, 0.5f, 0.2f, 0.2f);
        var cage = k.Accent;
        // The posts run from 0.775, just inside the tub's top at 0.78, up to 1.725; their X and Z
        // fix the three bars that follow.
        k.Pair("CageFront", cage, 0.66f, 1.25f, 0.6f, 0.07f, 0.95f, 0.07f);
        k.Pair("CageRear", cage, 0.66f, 1.25f, -0.75f, 0.07f, 0.95f, 0.07f);
        // Centred between the posts at z 0.6 and -0.75. The length is their distance plus one
        // tube, 1.35 + 0.07 = 1.42, so the corners close.
        k.Pair("CageTop", cage, 0.66f, 1.72f, -0.075f, 0.07f, 0.07f, 1.42f);
        // The same sum across the car: 2 × 0.66 + 0.07 = 1.39.
        k.Box("CageBarFront", cage, 0, 1.72f, 0.6f, 1.39f, 0.07f, 0.07f);
        k.Box("CageBarRear", cage, 0, 1.72f, -0.75f, 1.39f, 0.07f, 0.07f);
        k.Box("LampPod", k.Trim, 0, 1.8f, 0.6f, 1.0f, 0.12f, 0.1f);
        // Lamps at x -0.36, -0.12, 0.12 and 0.36, evenly about the centre, on the pod's front face
        // at z 0.65.
        for (var i = 0; i < 4; i++) k.Disc("PodLamp" + i, k.Lamp, -0.36f + i * 0.24f, 1.8f, 0.655f, 0.14f, 0.02f);
        k.Box("Engine", k.Chrome, 0, 0.95f, -1.55f, 0.9f, 0.42f, 0.7f);
        k.Box("EngineTop", k.Trim, 0, 1.18f, -1.55f, 0.7f, 0.06f, 0.5f);
        k.Disc("SpareTyre", k.Tyre, 0, 1.02f, -1.98f, 0.62f, 0.2f);
        // Narrower than the tyre but set further back: its face is at -2.105 and the tyre's at
        // -2.08, so the rim shows instead of being buried.
        k.Disc("SpareRim", k.Rim, 0, 1.02f, -2.0f, 0.36f, 0.21f);
        k.Box("BullBar", k.Chrome, 0, 0.56f, 1.9f, 1.4f, 0.07f, 0.07f);
        k.Pair("HeadLight", k.HeadLight, 0.45f, 0.85f, 1.81f, 0.22f, 0.1f, 0.02f);
        k.Pair("TailLight", k.TailLight, 0.55f, 0.66f, -1.51f, 0.18f, 0.12f, 0.02f);
        k.Exhaust(0.3f, 0.72f, -1.95f, 0.1f);
        k.Exhaust(-0.3f, 0.72f, -1.95f, 0.1f);
    }

    /// <summary>The fastback coupé: low roof, racing stripes, a ducktail and a full-width tail lamp.</summary>
    private static void BoltGt(CarParts k)
    {
        k.Box("Body", k.Body, 0, 0.58f, 0, 1.88f, 0.46f, 4.3f);
        k.RampUpBack("Bonnet", k.Body, 0, 0.86f, 1.4f, 1.84f, 0.1f, 1.5f);
        // The same ramp as the bonnet, only narrower and 5 mm higher, so the stripe keeps parallel
        // to the slope. A flat box would sink into it or float.
        k.RampUpBack("StripeBonnet", k.Accent, 0, 0.865f, 1.4f, 0.5f, 0.1f, 1.5f);
        k.Box("Cabin", k.Body, 0, 1.04f, -0.15f, 1.6f, 0.46f, 1.3f);
        k.Box("StripeRoof", k.Accent, 0, 1.272f, -0.15f, 0.5f, 0.01f, 1.3f);
        k.RampUpBack("Windscreen", k.Glass, 0, 1.04f, 0.85f, 1.56f, 0.46f, 0.7f);
        k.RampUpFront("Fastback", k.Glass, 0, 1.04f, -1.45f, 1.56f, 0.46f, 1.3f);
        k.Pair("SideWindow", k.Glass, 0.805f, 1.05f, -0.15f, 0.02f, 0.32f, 1.1f);
        // Rises towards the back, against the fall of the fastback glass, which gives the tail its
        // kick; it ends flush with the body at z -2.15.
        k.RampUpBack("Ducktail", k.Body, 0, 0.88f, -2.0f, 1.8f, 0.16f, 0.3f);
        k.Pair("Skirt", k.Trim, 0.93f, 0.38f, 0, 0.06f, 0.1f, 2.0f);
        k.Box("Splitter", k.Trim, 0, 0.36f, 2.12f, 1.8f, 0.05f, 0.2f);
        k.Box("Grille", k.Grille, 0, 0.55f, 2.155f, 1.1f, 0.14f, 0.02f);
        k.Pair("HeadLight", k.HeadLight, 0.68f, 0.7f, 2.155f, 0.36f, 0.1f, 0.02f);
        k.Box("TailLight", k.TailLight, 0, 0.72f, -2.155f, 1.6f, 0.08f, 0.02f);
        k.Pair("Mirror", k.Body, 0.92f, 0.94f, 0.45f, 0.1f, 0.09f, 0.15f);
        k.Exhaust(0.2f, 0.34f, -2.2f);
        k.Exhaust(-0.2f, 0.34f, -2.2f);
    }

    /// <summary>The pickup: a raised cab, an open bed, a bull bar and a lamp bar on the roof.</summary>
    private static void Ranger(CarParts k)
    {
        // The body is solid up to 1.08. The bed is not cut into it but formed by walls and a
        // tailgate standing on top.
        k.Box("Body", k.Body, 0, 0.8f, 0, 1.9f, 0.56f, 4.4f);
        k.Box("Cab", k.Body, 0, 1.43f, 0.35f, 1.8f, 0.7f, 1.5f);
        k.RampUpBack("Windscreen", k.Glass, 0, 1.43f, 1.3f, 1.74f, 0.7f, 0.4f);
        k.Pair("SideWindow", k.Glass, 0.905f, 1.48f, 0.4f, 0.02f, 0.44f, 1.2f);
        k.Box("RearWindow", k.Glass, 0, 1.5f, -0.405f, 1.5f, 0.36f, 0.02f);
        k.Pair("BedWall", k.Body, 0.9f, 1.24f, -1.3f, 0.1f, 0.32f, 1.8f);
        k.Box("Tailgate", k.Body, 0, 1.24f, -2.15f, 1.9f, 0.32f, 0.1f);
        // As wide as the gap between the walls, whose inner sides are at 0.85, and 15 mm above the
        // body so that the trim covers its paint.
        k.Box("BedFloor", k.Trim, 0, 1.085f, -1.3f, 1.7f, 0.02f, 1.8f);
        k.Box("LampBar", k.Trim, 0, 1.84f, 0.5f, 1.5f, 0.1f, 0.12f);
        // Five lamps from x -0.56 to 0.56 in steps of 0.28, on the front of the lamp bar at z
        // 0.56.
        for (var i = 0; i < 5; i++) k.Box("RoofLamp" + i, k.Lamp, -0.56f + i * 0.28f, 1.84f, 0.565f, 0.2f, 0.07f, 0.02f);
        k.Box("BullBarTop", k.Chrome, 0, 0.98f, 2.3f, 1.5f, 0.08f, 0.08f);
        k.Box("BullBarLow", k.Chrome, 0, 0.6f, 2.3f, 1.7f, 0.08f, 0.08f);
        // Reaches from 0.6 to 0.98, the centre heights of the low and top bars, so the ends are
        // hidden inside them.
        k.Pair("BullBarPost", k.Chrome, 0.45f, 0.79f, 2.3f, 0.08f, 0.38f, 0.08f);
        k.Box("Grille", k.Grille, 0, 0.88f, 2.205f, 1.1f, 0.3f, 0.02f);
        k.Pair("HeadLight", k.HeadLight, 0.74f, 0.92f, 2.205f, 0.3f, 0.16f, 0.02f);
        k.Pair("TailLight", k.TailLight, 0.86f, 1.15f, -2.21f, 0.14f, 0.3f, 0.02f);
        k.Pair("FrontFlare", k.Trim, 0.96f, 0.72f, 1.45f, 0.06f, 0.14f, 0.95f);
        k.Pair("RearFlare", k.Trim, 0.96f, 0.72f, -1.4f, 0.06f, 0.14f, 0.95f);
        k.Pair("Mirror", k.Trim, 0.99f, 1.3f, 1.0f, 0.12f, 0.16f, 0.12f);
        k.Exhaust(0.7f, 0.45f, -2.24f);
    }

    /// <summary>The wedge: a razor nose, a glass canopy and a tall wing on struts.</summary>
    private static void Stingray(CarParts k)
    {
        // Shifted back by 0.3 to make room for the nose: the body ends at z 1.45, where the nose
        // starts and runs on to 2.15.
        k.Box("Body", k.Body, 0, 0.55f, -0.3f, 1.9f, 0.4f, 3.5f);
        k.RampUpBack("Nose", k.Body, 0, 0.55f, 1.8f, 1.9f, 0.4f, 0.7f);
        k.Box("Canopy", k.Glass, 0, 0.95f, -0.4f, 1.3f, 0.4f, 1.2f);
        k.RampUpBack("Windscreen", k.Glass, 0, 0.95f, 0.6f, 1.3f, 0.4f, 0.8f);
        k.RampUpFront("EngineCover", k.Body, 0, 0.95f, -1.4f, 1.5f, 0.4f, 0.8f);
        k.Box("Roof", k.Body, 0, 1.16f, -0.4f, 1.2f, 0.03f, 1.1f);
        // The tops end at 1.27, inside the wing, which spans 1.255 to 1.305; raising the wing
        // means lengthening these.
        k.Pair("WingStrut", k.Trim, 0.5f, 1.02f, -1.85f, 0.06f, 0.5f, 0.12f);
        k.Box("Wing", k.Accent, 0, 1.28f, -1.9f, 1.9f, 0.05f, 0.45f);
        k.Pair("WingPlate", k.Accent, 0.95f, 1.2f, -1.9f, 0.04f, 0.24f, 0.5f);
        k.Pair("Intake", k.Dark, 0.951f, 0.6f, -0.9f, 0.02f, 0.2f, 0.7f);
        // Set into the sloping nose, which at z 1.99 is about 0.35 + 0.4 × 0.16 / 0.7 = 0.44 high,
        // so a lamp at 0.46 just breaks the surface. Moving it forward means lowering it too.
        k.Pair("HeadLight", k.HeadLight, 0.62f, 0.46f, 1.99f, 0.4f, 0.05f, 0.1f);
        k.Pair("TailLight", k.TailLight, 0.6f, 0.66f, -2.055f, 0.5f, 0.07f, 0.02f);
        k.Box("Diffuser", k.Trim, 0, 0.39f, -2.0f, 1.4f, 0.08f, 0.2f);
        k.Exhaust(0.3f, 0.45f, -2.1f);
        k.Exhaust(-0.3f, 0.45f, -2.1f);
    }
}
