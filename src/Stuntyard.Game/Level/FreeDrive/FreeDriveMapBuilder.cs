using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Level.Track;

namespace Stuntyard.Game.Level.FreeDrive;

/// <summary>
/// Builds the free-drive field from its map: the fenced grass, the stunt pieces with the names and tags the
/// car's trigger handler looks for ("checkpoint", "gameover"), the spawn point "SpawnPoint" and the gift places.
/// The track builder's parts and surfaces are used for the pieces both kinds of map share (ramps, gates); the
/// decorator adds the game's components to them as it does for a level's.
/// </summary>
public sealed class FreeDriveMapBuilder
{
    /// <summary>What the scene's controller takes into its fields.</summary>
    public sealed record Parts(SceneObject Root, SceneObject SpawnPoint, SceneObject[] GiftPlaces);

    /// <summary>
    /// Thickness of the bowl's sloping boxes. BowlRing sinks a box by half of this, so changing it
    /// moves the underside and leaves the driven surface where it is.
    /// </summary>
    private const float DeckThickness = 0.8f;
    private const float GiftHover = 1.3f;

    private readonly World _world;
    private readonly FreeDriveMap _map;
    private readonly TrackParts _parts;
    private readonly TrackMaterials _materials = new(TrackTheme.Ground);
    /// <summary>
    /// May be null: geometry, tags and triggers are built all the same, but nothing is added to
    /// them.
    /// </summary>
    private readonly Action<SceneObject, FeatureKind>? _decorate;

    private readonly Material _water = new("water", Colour.FromHex(0x2F8FD8), TexturePattern.Stripes) { TextureScale = new Vector2(0.15f, 0.4f), Gloss = 0.9f, Emission = 0.15f };
    private readonly Material _concrete = new("concrete", Colour.FromHex(0x9C9991), TexturePattern.Grid) { TextureScale = new Vector2(0.3f, 0.3f) };
    private readonly Material _berm = new("berm", Colour.FromHex(0xB08756), TexturePattern.Asphalt) { TextureScale = new Vector2(0.15f, 0.15f) };
    private readonly Material _bank = new("banked wall", Colour.FromHex(0x596270), TexturePattern.Asphalt) { TextureScale = new Vector2(0.2f, 0.2f) };
    private readonly Material _fence = new("fence", Colour.FromHex(0xE4E0D6), TexturePattern.Hazard) { TextureScale = new Vector2(0.25f, 0.5f) };

    public FreeDriveMapBuilder(World world, FreeDriveMap map, Action<SceneObject, FeatureKind>? decorate = null)
    {
        _world = world;
        _map = map;
        _parts = new TrackParts(world);
        _decorate = decorate;
    }

    public Parts Build(string rootName = "FreeDriveMap")
    {
        Parts? parts = null;
        _world.Batch(() =>
        {
            var root = _world.CreateObject(rootName);
            Field(root);
            Fence(root);
            new YardScenery(_parts, _materials, _map.Size).Build(root, _decorate);
            var pieces = _parts.Node(root, "Pieces", Vector3.Zero, Quaternion.Identity);
            foreach (var piece in _map.Pieces) Piece(pieces, piece);
            var spawn = SpawnPoint(root);
            var gifts = new SceneObject[_map.Gifts.Places.Count];
            for (var i = 0; i < gifts.Length; i++) gifts[i] = Place(root, "giftPos" + i, _map.Gifts.Places[i], GiftHover);
            parts = new Parts(root, spawn, gifts);
        });
        return parts!;
    }

    private static Quaternion Yaw(float heading) => Orientation.Yaw(heading);

    /// <summary>
    /// Takes x and z first and the height last, unlike Vector3, so map coordinates can be passed as
    /// they are read.
    /// </summary>
    private static Vector3 At(float x, float z, float y = 0f) => new(x, y, z);

    // ---- the field ----

    private void Field(SceneObject root)
    {
        // Grass reaches 300 m past the field on each side, so the trees outside the fence stand on
        // it. The box is 2 m thick and centred at -1, which puts its top at height 0.
        var extent = _map.Size + 600f;
        var ground = _parts.Mesh(root, "Ground", MeshShape.Box, At(0, 0, -1f), Quaternion.Identity, new Vector3(extent, 2f, extent), _materials.Grass, solid: true, grip: 0.95f);
        ground.Get<MeshRenderer>()!.CastsShadow = false;
        _decorate?.Invoke(ground, FeatureKind.Ground);
    }

    /// <summary>A railing round the field, so the car stays on the map.</summary>
    private void Fence(SceneObject root)
    {
        var fence = _parts.Node(root, "Fence", Vector3.Zero, Quaternion.Identity);
        // Rails are centred 2 m inside the field's edge. For a 600 m field that is 298 from the
        // middle, while a rail 598 long reaches 299, so neighbouring rails cross and leave no gap
        // at the corners.
        var half = _map.Size * 0.5f - 2f;
        var length = _map.Size - 2f;
        for (var side = 0; side < 4; side++)
        {
            var heading = side * 90f;
            var facing = MapGeometry.Facing(heading);
            var centre = facing * half + Vector3.UnitY * 0.8f;
            var rail = _parts.Mesh(fence, "FenceRail", MeshShape.Box, centre, Yaw(heading), new Vector3(length, 1.6f, 0.6f), _fence, solid: true);
            _decorate?.Invoke(rail, FeatureKind.Railing);
        }
    }

    // ---- the pieces ----

    /// <summary>How many pieces of each kind are built so far; a piece is named after its kind and its number ("Checkpoint2").</summary>
    private readonly Dictionary<MapPieceKind, int> _numbers = [];

    /// <summary>
    /// A kind not met yet counts as 0, so Ramp, Checkpoint, Ramp become Ramp0, Checkpoint0, Ramp1.
    /// The number follows the map's order, so moving a piece in the list can rename others of its
    /// kind.
    /// </summary>
    private string NameOf(MapPieceKind kind)
    {
        var n = _numbers.GetValueOrDefault(kind);
        _numbers[kind] = n + 1;
        return kind.ToString() + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Piece(SceneObject parent, MapPiece piece)
    {
        // Sizes are taken from the resolved set from here on; only the place, heading and kind are
        // read from the piece itself.
        var s = MapPieceDefaults.Resolve(piece);
        var name = NameOf(piece.Kind);
        var at = At(piece.X, piece.Z);
        var turn = Yaw(piece.Heading);
        // A kind without a case builds nothing, though its name number is already used up, so a
        // new kind needs its own line here.
        switch (piece.Kind)
        {
            case MapPieceKind.Pad: Pad(parent, name, at, turn, s); break;
            case MapPieceKind.Ramp: Ramp(parent, name, at, turn, s.Width, s.Height, s.Length, reverse: false); break;
            case MapPieceKind.Jump: Jump(parent, name, at, turn, s); break;
            // No turn is passed: the bowl is round, so its heading has no effect.
            case MapPieceKind.Bowl: Bowl(parent, name, at, s); break;
            case MapPieceKind.Tabletop: Tabletop(parent, name, at, turn, s); break;
            case MapPieceKind.Water: Water(parent, name, at, turn, s.Width, s.Length); break;
            case MapPieceKind.Wall: Wall(parent, name, at, turn, s); break;
            case MapPieceKind.Checkpoint: Checkpoint(parent, name, at, turn, s.Width); break;
        }
    }

    private void Pad(SceneObject parent, string name, Vector3 at, Quaternion turn, MapPieceDefaults.Sizes s)
    {
        // Painted on the grass, so it has no edge to bump over.
        var pad = _parts.Mesh(parent, name, MeshShape.Box, at + Vector3.UnitY * 0.012f, turn, new Vector3(s.Width, 0.02f, s.Length), _materials.Road);
        pad.Get<MeshRenderer>()!.CastsShadow = false;
        // A child of the pad, so its size is a factor of the pad's. For a 12 m wide pad, 1 + 0.6 /
        // 12 = 1.05 gives 12.6 m, a 0.3 m border each side. Half the pad's thickness keeps its top
        // below the pad's, so only the border shows.
        _parts.Mesh(pad, "PadEdge", MeshShape.Box, Vector3.Zero, Quaternion.Identity, new Vector3(1f + 0.6f / s.Width, 0.5f, 1f + 0.6f / s.Length), _materials.Stripe)
            .Get<MeshRenderer>()!.CastsShadow = false;
    }

    /// <summary>A ramp centred on <paramref name="centre"/>, rising along the heading (or falling, <paramref name="reverse"/>).</summary>
    private SceneObject Ramp(SceneObject parent, string name, Vector3 centre, Quaternion turn, float width, float height, float length, bool reverse)
    {
        // The half turn is applied in the ramp's own space, about its centre, so a reversed ramp
        // covers the same ground and only its high end changes.
        var rotation = reverse ? Quaternion.Normalize(turn * Orientation.Yaw(180f)) : turn;
        var ramp = _parts.Node(parent, name, centre, rotation);
        _parts.RampShape(ramp, width, height, length, _materials.Hazard);
        _decorate?.Invoke(ramp, FeatureKind.Ramp);
        return ramp;
    }

    /// <summary>Take-off ramp, a water channel to clear, and a longer, lower landing ramp down to the grass.</summary>
    private void Jump(SceneObject parent, string name, Vector3 at, Quaternion turn, MapPieceDefaults.Sizes s)
    {
        var jump = _parts.Node(parent, name, at, turn);
        var landing = s.Length * MapGeometry.LandingLengthFactor;
        // The whole jump is centred on its place. With a take-off of 12, a gap of 10 and a landing
        // of 18, total is 40 and start is -20: the take-off covers -20 to -8, the gap -8 to 2, the
        // landing 2 to 20.
        var total = s.Length + s.Gap + landing;
        var start = -total * 0.5f;
        Ramp(jump, "JumpTakeOff", new Vector3(0, 0, start + s.Length * 0.5f), Quaternion.Identity, s.Width, s.Height, s.Length, reverse: false);
        // Reaches 4 m past the take-off on each side, and 0.3 m under both ramps so no dry strip
        // is left at their edges.
        Water(jump, "JumpWater", new Vector3(0, 0, start + s.Length + s.Gap * 0.5f), Quaternion.Identity, s.Width + 8f, s.Gap + 0.6f);
        Ramp(jump, "JumpLanding", new Vector3(0, 0, start + s.Length + s.Gap + landing * 0.5f), Quaternion.Identity, s.Width + 2f, s.Height * MapGeometry.LandingHeightFactor, landing, reverse: true);
    }

    /// <summary>
    /// A crater: a steep banked wall to circle on inside, its inner edge on the grass, and a gentle slope down
    /// outside, so a car drives up over the rim from any side.
    /// </summary>
    private void Bowl(SceneObject parent, string name, Vector3 centre, MapPieceDefaults.Sizes s)
    {
        var bowl = _parts.Node(parent, name, centre, Quaternion.Identity);
        var bank = MapGeometry.Radians(s.Bank);
        var rimHeight = MapGeometry.BowlRimHeight(s.Width, s.Bank);
        var rimRadius = MapGeometry.BowlRimRadius(s.Radius, s.Width, s.Bank);
        var outerWidth = MapGeometry.BowlOuterSlopeWidth(s.Width, s.Bank);
        // The outer slope's box is as long as the hypotenuse, not its ground width: a rim 3 high
        // over a width of 4 needs 5, tilted by about 37 degrees.
        var outerSlope = MathF.Sqrt(outerWidth * outerWidth + rimHeight * rimHeight);
        var outerAngle = MathF.Atan2(rimHeight, outerWidth);
        // Aims at pieces about 3.5 m long on the wall's middle circle: a radius of 20 gives 36.
        // The limits keep small bowls round and cap the object count of large ones.
        var segments = Math.Clamp((int)MathF.Ceiling(2f * MathF.PI * s.Radius / 3.5f), 32, 160);

        // Radius is measured to the middle of the wall, so its foot lies half the wall's ground
        // width further in: radius 20, width 8 and a 60 degree bank give 18. The floor disc fills
        // exactly that circle.
        var inner = s.Radius - s.Width * 0.5f * MathF.Cos(bank);
        var floor = _parts.Mesh(bowl, "BowlFloor", MeshShape.Cylinder, new Vector3(0, 0.01f, 0), Quaternion.Identity, new Vector3(inner * 2f, 0.02f, inner * 2f), _concrete);
        floor.Get<MeshRenderer>()!.CastsShadow = false;

        for (var i = 0; i < segments; i++)
        {
            var angle = 360f * i / segments;
            // Local +X points away from the centre: the banked wall rises outwards, the outer slope falls.
            var yaw = Orientation.Yaw(angle - 90f);
            var outward = MapGeometry.Facing(angle);
            // Both rings are placed by the midpoint of their surface, hence half the rim height. A
            // positive roll lifts the outer edge and a negative one lowers it.
            BowlRing(bowl, "BowlWall", outward, yaw, s.Radius, rimHeight * 0.5f, s.Width, bank, segments, _bank);
            BowlRing(bowl, "BowlSlope", outward, yaw, rimRadius + outerWidth * 0.5f, rimHeight * 0.5f, outerSlope, -outerAngle, segments, _berm);
        }
    }

    private void BowlRing(SceneObject bowl, string name, Vector3 outward, Quaternion yaw, float radius, float height, float width, float roll, int segments, Material material)
    {
        // Roll comes first, in the box's own space, then yaw. The other order would tilt all the
        // boxes about one world axis instead of towards the centre.
        var rotation = Quaternion.Normalize(yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll));
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Measured at the outer edge, where boxes spread furthest apart, plus 4 percent so
        // neighbours overlap. Radius 20, width 8 and 36 segments give about 4.36 m. A shorter
        // length would open wedges between them.
        var chord = 2f * MathF.PI * (radius + width * 0.5f) / segments * 1.04f;
        var surface = outward * radius + Vector3.UnitY * height;
        _parts.Mesh(bowl, name, MeshShape.Box, surface - up * (DeckThickness * 0.5f), rotation, new Vector3(width, DeckThickness, chord), material, solid: true);
        // The sign of the roll tells the banked wall from the outer slope, which stops here
        // without kerbs.
        if (roll <= 0f) return;
        // Kerbs along the banked wall's top and foot, so its slope reads from inside the bowl.
        var across = Vector3.Transform(Vector3.UnitX, rotation);
        // A kerb is 1.2 m wide, so a centre 0.6 m in from the edge makes it end flush. On an 8 m
        // wall the centres are at 3.4 and -3.4.
        foreach (var edge in new[] { 0.5f * width - 0.6f, -0.5f * width + 0.6f })
        {
            _parts.Mesh(bowl, name + "Kerb", MeshShape.Box, surface + across * edge + up * 0.03f, rotation, new Vector3(1.2f, 0.06f, chord), _materials.Kerb)
                .Get<MeshRenderer>()!.CastsShadow = false;
        }
    }

    /// <summary>A raised deck with a gentle ramp up at its start and down at its end.</summary>
    private void Tabletop(SceneObject parent, string name, Vector3 at, Quaternion turn, MapPieceDefaults.Sizes s)
    {
        var table = _parts.Node(parent, name, at, turn);
        _parts.Mesh(table, "Deck", MeshShape.Box, new Vector3(0, s.Height * 0.5f, 0), Quaternion.Identity, new Vector3(s.Width, s.Height, s.Length), _concrete, solid: true);
        var end = MapGeometry.EndRampLength(s.Height);
        // End ramps depend on the deck's height alone and meet it edge to edge: a deck 20 long
        // with ramps of 10 puts their centres at -15 and 15.
        Ramp(table, "DeckRampUp", new Vector3(0, 0, -(s.Length + end) * 0.5f), Quaternion.Identity, s.Width, s.Height, end, reverse: false);
        Ramp(table, "DeckRampDown", new Vector3(0, 0, (s.Length + end) * 0.5f), Quaternion.Identity, s.Width, s.Height, end, reverse: true);
    }

    /// <summary>Water on the grass: driving into it is a crash.</summary>
    private void Water(SceneObject parent, string name, Vector3 centre, Quaternion turn, float width, float length)
    {
        // The tag sits on the node that also gets the trigger, not on the visible surface.
        var water = _parts.Node(parent, name, centre, turn, "gameover");
        _parts.Mesh(water, "WaterSurface", MeshShape.Box, new Vector3(0, 0.03f, 0), Quaternion.Identity, new Vector3(width, 0.04f, length), _water)
            .Get<MeshRenderer>()!.CastsShadow = false;
        // Stands from the ground to 1.2 m, so a car flying higher clears the water without
        // touching it.
        _parts.Trigger(water, new Vector3(0, 0.6f, 0), new Vector3(width, 1.2f, length));
        _decorate?.Invoke(water, FeatureKind.CrashZone);
    }

    private void Wall(SceneObject parent, string name, Vector3 at, Quaternion turn, MapPieceDefaults.Sizes s)
    {
        var wall = _parts.Node(parent, name, at, turn);
        _parts.Mesh(wall, "WallBlock", MeshShape.Box, new Vector3(0, s.Height * 0.5f, 0), Quaternion.Identity, new Vector3(s.Width, s.Height, s.Length), _materials.Wall, solid: true);
        _decorate?.Invoke(wall, FeatureKind.Wall);
    }

    private void Checkpoint(SceneObject parent, string name, Vector3 at, Quaternion turn, float width)
    {
        // The trigger starts at this 0.15 m lift, is 5 m high and reaches 1 m past the gate's
        // width on each side.
        var gate = _parts.Node(parent, name, at + Vector3.UnitY * 0.15f, turn, "checkpoint");
        _parts.Trigger(gate, new Vector3(0, 2.5f, 0), new Vector3(width + 2f, 5f, 1.5f));
        _parts.Gate(gate, width, _materials.Gate, _materials.Gate);
        _decorate?.Invoke(gate, FeatureKind.Checkpoint);
    }

    // ---- places ----

    private SceneObject SpawnPoint(SceneObject root)
    {
        var spawn = Place(root, "SpawnPoint", _map.Spawn, 0.15f);
        // Takes 0.13 back off the spawn's 0.15 lift, leaving the line just above the ground 3.2 m
        // ahead of the car. The two numbers must change together.
        var line = _parts.Mesh(root, "StartLine", MeshShape.Box, spawn.Position + spawn.Forward * 3.2f - Vector3.UnitY * 0.13f, spawn.Rotation,
            new Vector3(10f, 0.02f, 1.2f), _materials.Checker);
        line.Get<MeshRenderer>()!.CastsShadow = false;
        return spawn;
    }

    /// <summary>
    /// Unlike pieces, a place has its own height, and the lift is added to it: a gift over a 2 m
    /// deck needs Y = 2 and then floats at 3.3.
    /// </summary>
    private SceneObject Place(SceneObject root, string name, MapPlace place, float lift) =>
        _parts.Node(root, name, At(place.X, place.Z, place.Y + lift), Yaw(place.Heading));
}
