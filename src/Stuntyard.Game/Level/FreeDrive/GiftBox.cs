/*
 * Describes the gift as a template whose Build makes a fresh object tree on each call. The root
 * carries what the game reacts to: the tag, the trigger and the collector. The visible box hangs
 * below it as a child that GiftFloat moves, while the beam and the glow hang from the root and so
 * stay still. The materials are static and used by each gift built.
 */
using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// The free-drive gift: a wrapped box floating over its place under a beam of light that shows from across
/// the field, tagged "Gift" for the car's trigger handler, with its <see cref="GiftCollector_Kyt"/>.
/// </summary>
public static class GiftBox
{
    /// <summary>
    /// Static initialisers run from top to bottom, so the materials below are still null here.
    /// Build is passed as a delegate and must not run until they are set.
    /// </summary>
    public static Template Template { get; } = new("giftBox", Build);

    private static readonly Material Paper = new("gift paper", Colour.FromHex(0xE8344E), TexturePattern.Stripes) { TextureScale = new Vector2(2f, 2f), Gloss = 0.4f };
    private static readonly Material Ribbon = new("gift ribbon", Colour.FromHex(0xFFD23F)) { Gloss = 0.8f, Emission = 0.25f };
    private static readonly Material Beam = new("gift beam", Colour.FromHex(0xFFE9A8).WithAlpha(0.35f)) { Emission = 1f };

    private static SceneObject Build(World world)
    {
        var gift = world.CreateObject("gift");
        gift.Tag = "Gift";
        var trigger = gift.Add<BoxCollider>();
        trigger.IsTrigger = true;
        // Twice the paper box's 1.5 along each axis, so a car touches the gift before it reaches
        // the drawn box.
        trigger.Size = new Vector3(3f, 3f, 3f);
        gift.Add<GiftCollector_Kyt>();

        var box = world.CreateObject("giftModel", gift);
        // GiftFloat overwrites the local position and rotation every frame. On the root it would
        // pull the gift away from its place, so it sits on this child.
        box.Add<GiftFloat>();
        Mesh(world, box, "giftPaper", MeshShape.Box, Vector3.Zero, new Vector3(1.5f, 1.5f, 1.5f), Paper);
        // The ribbons are 0.06 larger than the box where they wrap it, so they stand out by 0.03
        // on each side instead of sharing its faces and flickering.
        Mesh(world, box, "giftRibbonX", MeshShape.Box, Vector3.Zero, new Vector3(1.56f, 1.56f, 0.3f), Ribbon);
        Mesh(world, box, "giftRibbonZ", MeshShape.Box, Vector3.Zero, new Vector3(0.3f, 1.56f, 1.56f), Ribbon);
        var bowLeft = Mesh(world, box, "giftBowLeft", MeshShape.Torus, new Vector3(-0.28f, 0.95f, 0f), new Vector3(0.62f, 0.62f, 0.8f), Ribbon);
        // The right-hand rotation applies first: a tilt of 0.5 radians (about 29 degrees) about X,
        // then a quarter turn about Y. The other loop has the opposite tilt, which mirrors it.
        bowLeft.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);
        var bowRight = Mesh(world, box, "giftBowRight", MeshShape.Torus, new Vector3(0.28f, 0.95f, 0f), new Vector3(0.62f, 0.62f, 0.8f), Ribbon);
        bowRight.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);

        // The height of 22 is half the length of 44, so change the two together to keep the beam's
        // foot in place.
        var beam = Mesh(world, gift, "giftBeam", MeshShape.Cylinder, new Vector3(0f, 22f, 0f), new Vector3(1.1f, 44f, 1.1f), Beam);
        beam.Get<MeshRenderer>()!.CastsShadow = false;
        var glow = world.CreateObject("giftGlow", gift);
        glow.LocalPosition = new Vector3(0f, 2.5f, 0f);
        glow.Add(new Light { Kind = LightKind.Point, Colour = new Colour(1f, 0.85f, 0.5f), Range = 14f, Intensity = 1.4f });
        return gift;
    }

    private static SceneObject Mesh(World world, SceneObject parent, string name, MeshShape shape, Vector3 at, Vector3 size, Material material)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = at;
        o.LocalScale = size;
        o.Add(new MeshRenderer { Shape = shape, Material = material });
        return o;
    }
}
