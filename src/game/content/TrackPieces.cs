/*
 * Builds trees of scene objects in code, one tree for each piece of the track, and keeps no state
 * between calls. A piece starts as a root holding a Section and an end mark, which gives the
 * position and heading at the piece's exit; the gates, items, hazards, blocks and trigger lines
 * are then hung under that root, so the section must exist before its contents. Components are
 * wired to one another by direct references as they are added. Heights passed in mean the surface
 * something stands on, and the private helpers lift or lower the boxes to suit.
 */
using System.Numerics;
using MatchRunner.Engine.Animation;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Rendering;

/// <summary>Composes track-piece templates: floors and walls, pick-ups, door groups, turn zones, moving platforms,
/// hazards and the win zone with its soul mate. Positions are in the piece's frame: x across, z along the track.</summary>
public static class TrackPieces
{
    /// <summary>Colour of items that move the gauge toward 100.</summary>
    public static readonly Color UpColour = new(0.3f, 0.6f, 1f);

    /// <summary>Colour of items that move the gauge toward 0.</summary>
    public static readonly Color DownColour = new(1f, 0.42f, 0.7f);

    /// <summary>
    /// Given by the currency flag's caller, not by the sign of a value: coins carry a value change
    /// of 0, which would otherwise count as up.
    /// </summary>
    public static readonly Color CoinColour = new(1f, 0.82f, 0.1f);
    public static readonly Color FloorColour = new(0.96f, 0.86f, 0.7f);
    /// <summary>
    /// Shared by the walls, the blocks and the side posts of a door group.
    /// </summary>
    public static readonly Color WallColour = new(0.55f, 0.42f, 0.85f);
    public static readonly Color HazardColour = new(0.9f, 0.25f, 0.3f);

    /// <summary>
    /// Extends downward only: Floor lowers its box by half of this, so a change here leaves the
    /// walking surface where it is.
    /// </summary>
    private const float FloorThickness = 0.2f;
    /// <summary>
    /// Lies outside the playable width, so making walls thicker widens the floor and leaves the
    /// lane as it was.
    /// </summary>
    private const float WallThickness = 0.2f;
    private const float WallHeight = 0.6f;
    private const float ItemSize = 0.7f;
    /// <summary>
    /// Extent along z of the gate, platform-trigger and win-zone volumes; changing it alters all
    /// three.
    /// </summary>
    private const float TriggerDepth = 0.4f;
    /// <summary>
    /// Height of panels and posts. The gate triggers have their own height of 2, so this one
    /// changes only what is seen.
    /// </summary>
    private const float DoorHeight = 2.2f;
    private const float ItemSpinSpeed = 120f;
    /// <summary>
    /// Also places the zone: its centre sits at half this depth, so the volume begins exactly at
    /// the piece's entry.
    /// </summary>
    private const float TurnZoneDepth = 1f;

    /// <summary>A straight piece of <paramref name="length"/> between two walls, its end mark straight ahead.</summary>
    public static Section Straight(string name, int difficulty, float length, float width)
    {
        Section section = NewSection(name, difficulty, new Vector3(0f, 0f, length), 0f);
        // The floor reaches under both walls: a width of 5 gives a floor 5.4 wide. Boxes are
        // centred on their position, hence half the length for z.
        Floor(section.SceneObject, new Vector3(0f, 0f, length * 0.5f), new Vector2(width + (2f * WallThickness), length));
        // Half a thickness is added so the inner face, not the wall's centre, lies on the lane's
        // edge. For a width of 5 the left wall is centred at x = -2.6 and spans -2.7 to -2.5.
        Wall(section.SceneObject, new Vector3(-(width * 0.5f) - (WallThickness * 0.5f), 0f, length * 0.5f), new Vector3(WallThickness, WallHeight, length));
        Wall(section.SceneObject, new Vector3((width * 0.5f) + (WallThickness * 0.5f), 0f, length * 0.5f), new Vector3(WallThickness, WallHeight, length));
        return section;
    }

    /// <summary>A turn piece: the heading bends by 90 degrees (right for a positive <paramref name="side"/>) across
    /// <paramref name="depth"/> units of progress; its end mark sits where that bend leaves the runner's centre line.</summary>
    public static Section Turn(string name, float side, float depth, float width)
    {
        // Only the direction of side counts, so 0.5 and 3 build the same right turn. A side of 0
        // gives no sideways reach and no change of heading.
        float sign = MathF.Sign(side);
        // Works out at about 2.64 times the depth, so a depth of 4 carries the exit about 10.6
        // units sideways.
        float across = TurnReach(depth);
        Section section = NewSection(name, 0, new Vector3(sign * across, 0f, depth), sign * 90f);
        // Six tenths of the width is a little more than half a lane, so the floor extends past the
        // lane's edge around both the entry and the exit centre line.
        float margin = width * 0.6f;
        // Taking the minimum and maximum with 0 lets one formula serve both directions. For a
        // right turn with depth 4 and width 5, the margin is 3, x runs from -3 to about 13.6 and z
        // from 0 to 7. No walls are added to a turn.
        float xMin = MathF.Min(0f, sign * across) - margin;
        float xMax = MathF.Max(0f, sign * across) + margin;
        float zMax = depth + margin;
        Floor(section.SceneObject, new Vector3((xMin + xMax) * 0.5f, 0f, zMax * 0.5f), new Vector2(xMax - xMin, zMax));
        TurnZone zone = Child(section.SceneObject, "TurnZone").AddComponent<TurnZone>();
        zone.section = section;
        // Centred 1 above the floor with a height of 2, the volume spans from the floor up to 2;
        // the other trigger volumes 2 high use the same pairing.
        zone.Transform.LocalPosition = new Vector3(0f, 1f, TurnZoneDepth * 0.5f);
        Trigger(zone.SceneObject, new Vector3(width, 2f, TurnZoneDepth));
        return section;
    }

    /// <summary>How far across a heading that turns in proportion to the progress along the entry axis has carried the
    /// runner when the turn completes at 99 % of <paramref name="depth"/>: the integral of tan(pi/2 * s/depth) up to 0.99.</summary>
    public static float TurnReach(float depth) => -(2f * depth / MathF.PI) * MathF.Log(MathF.Cos(MathF.PI * 0.5f * 0.99f));

    /// <summary>A pick-up at <paramref name="position"/> that moves the gauge by <paramref name="valueChange"/>.</summary>
    public static PickupItem Pickup(Section section, Vector3 position, int valueChange) =>
        Item(section.SceneObject, "Pickup", position, valueChange, false, valueChange >= 0 ? UpColour : DownColour, PrimitiveMesh.Capsule);

    /// <summary>A currency item (coin) at <paramref name="position"/>.</summary>
    public static PickupItem Coin(Section section, Vector3 position) =>
        Item(section.SceneObject, "Coin", position, 0, true, CoinColour, PrimitiveMesh.Cylinder);

    /// <summary>A row of side-by-side gates at <paramref name="z"/>, one per value, sharing the track width: only one applies.</summary>
    public static Doors DoorGroup(Section section, float z, float width, params int[] values)
    {
        SceneObject groupObject = Child(section.SceneObject, "Doors");
        groupObject.Transform.LocalPosition = new Vector3(0f, 0f, z);
        Doors doors = groupObject.AddComponent<Doors>();
        // Keeps the division below from using zero. With no values the loop is skipped and the
        // group consists of its two posts alone.
        int count = Math.Max(1, values.Length);
        float lane = width / count;
        for (int i = 0; i < values.Length; i++)
        {
            // The extra half step centres each gate in its lane: a width of 6 with two values
            // gives lanes of 3 and centres at -1.5 and 1.5.
            float x = (-width * 0.5f) + (lane * (i + 0.5f));
            Color colour = values[i] >= 0 ? UpColour : DownColour;
            SceneObject door = Child(groupObject, "Door" + i);
            door.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            PickupItem item = door.AddComponent<PickupItem>();
            item.valueChange = values[i];
            // Every gate of the row points to the same Doors, which is what ties them together as
            // one group.
            item.doorsScript = doors;
            // Keeps the gate from turning as loose pick-ups do.
            item.rotationObject = false;
            SceneObject panel = Child(door, "Panel");
            panel.Transform.LocalPosition = new Vector3(0f, DoorHeight * 0.5f, 0f);
            // Nine tenths of the lane leaves a visible gap between neighbouring panels. This scale
            // also applies to the label below, whose numbers must allow for it.
            panel.Transform.LocalScale = new Vector3(lane * 0.9f, DoorHeight, 0.08f);
            panel.AddComponent<MeshRenderer>().color = colour.WithAlpha(0.55f);
            SceneObject label = Child(panel, "Label");
            // These are fractions of the scaled panel: -0.6 of a depth of 0.08 is 0.048, just in
            // front of the face at 0.04, on the side the runner comes from.
            label.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.6f);
            SpriteRenderer text = label.AddComponent<SpriteRenderer>();
            // LabelOf adds the plus sign itself, so 5 reads "+5", while 0 reads "0" and -3 reads
            // "-3".
            text.sprite = new Sprite(LabelOf(values[i]), shape: SpriteShape.RoundedRectangle, tint: colour) { Glyph = LabelOf(values[i]) };
            // Divides out the panel's scale so the label keeps its size and proportions however
            // many gates share the track. For a lane of 3 the width becomes 0.8 / 2.7, about 0.3.
            text.size = new Vector2(0.8f, 0.35f) / new Vector2(lane * 0.9f, DoorHeight);
            item.visual = panel;
            door.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            // A child of the door, not of the panel, so the panel's scale does not shrink it. It
            // covers the full lane, so neighbouring triggers meet without the gap seen between the
            // panels.
            SceneObject trigger = Child(door, "Trigger");
            trigger.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            Trigger(trigger, new Vector3(lane, 2f, TriggerDepth));
        }

        // Side posts frame the group; touching them uses the whole group up as well.
        for (int side = -1; side <= 1; side += 2)
        {
            // Centred on the track's edge, half inside the width and half outside. Only a renderer
            // is added to it here.
            SceneObject post = Child(groupObject, side < 0 ? "PostLeft" : "PostRight");
            post.Transform.LocalPosition = new Vector3(side * (width * 0.5f), DoorHeight * 0.5f, 0f);
            post.Transform.LocalScale = new Vector3(0.15f, DoorHeight, 0.15f);
            post.AddComponent<MeshRenderer>().color = WallColour;
        }

        return doors;
    }

    /// <summary>The gate's readable label: the signed change it brings.</summary>
    public static string LabelOf(int value) => value > 0 ? "+" + value : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>An obstacle that ends the run when touched, optionally moving.</summary>
    public static HazardZone Hazard(Section section, Vector3 position, Vector3 size)
    {
        SceneObject obstacle = Child(section.SceneObject, "Hazard");
        // The given position is the middle of the hazard's base; raising it by half the height
        // stands the box on that point.
        obstacle.Transform.LocalPosition = position + new Vector3(0f, size.Y * 0.5f, 0f);
        obstacle.Transform.LocalScale = size;
        obstacle.AddComponent<MeshRenderer>().color = HazardColour;
        // No Size is set, unlike in Wall, because this object is itself scaled to the hazard's
        // size and the collider takes its extent from that scale.
        BoxCollider box = obstacle.AddComponent<BoxCollider>();
        box.isTrigger = true;
        return obstacle.AddComponent<HazardZone>();
    }

    /// <summary>A solid wall block on the track: the swerve stops short of it, the run continues beside it.</summary>
    public static SceneObject Block(Section section, Vector3 position, Vector3 size) =>
        Wall(section.SceneObject, position, size);

    /// <summary>Makes <paramref name="target"/> a moving platform with the given motion; returns it for further design.</summary>
    public static MovingPlatforme Moving(SceneObject target, Vector3 moveDelta, float moveDuration, bool pingpong = true, bool oneLoop = false,
        TriggerMovingPlatforme? trigger = null, Vector3 rotationDelta = default, float rotationDuration = 0f, float delay = 0f)
    {
        // Adds a component and leaves the target's existing parts alone, so a block or a hazard's
        // object can be passed in. The trigger has to be built first, since the link is stored on
        // the platform.
        MovingPlatforme platform = target.AddComponent<MovingPlatforme>();
        platform.moveDelta = moveDelta;
        platform.moveDuration = moveDuration;
        // Eases from 0 to 1 over the unit interval, so the duration and distance can change
        // without touching the curve.
        platform.moveCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        platform.pingpong = pingpong;
        platform.oneLoop = oneLoop;
        platform.local = true;
        platform.triggerMoving = trigger;
        platform.rotationDelta = rotationDelta;
        platform.moveRotationDuration = rotationDuration;
        platform.delayBeforeStart = delay;
        return platform;
    }

    /// <summary>A trigger line across the track at <paramref name="z"/> that starts its platforms and hides <paramref name="hide"/>.</summary>
    public static TriggerMovingPlatforme TriggerGroup(Section section, float z, float width, params SceneObject[] hide)
    {
        SceneObject line = Child(section.SceneObject, "PlatformTrigger");
        line.Transform.LocalPosition = new Vector3(0f, 1f, z);
        Trigger(line, new Vector3(width, 2f, TriggerDepth));
        TriggerMovingPlatforme group = line.AddComponent<TriggerMovingPlatforme>();
        // Holds only what is to be hidden. Platforms are not listed here: they name this group
        // through the trigger argument of Moving. With no objects given the list gains nothing.
        group._ListObjectToDisable.AddRange(hide);
        return group;
    }

    /// <summary>The last piece: a straight run into the win zone, where the soul mate waits on a podium.</summary>
    public static Section Final(string name, float length, float width)
    {
        Section section = Straight(name, 0, length, width);
        SceneObject zoneObject = Child(section.SceneObject, "WinZone");
        // Placed before the podium: in a piece 20 long the zone is crossed at 12, while the
        // runner's mark and the soul mate are at 16.
        zoneObject.Transform.LocalPosition = new Vector3(0f, 1f, length * 0.6f);
        Trigger(zoneObject, new Vector3(width, 2f, TriggerDepth));
        WinZone zone = zoneObject.AddComponent<WinZone>();

        SceneObject end = Child(section.SceneObject, "EndMark");
        // Mirrors the soul mate's offset, so the two stand 1.4 apart on either side of the centre
        // line. Keep both offsets and the podium's centre in step when moving any of them.
        end.Transform.LocalPosition = new Vector3(-0.7f, 0f, length * 0.8f);
        zone.endPosition = end.Transform;

        SceneObject mateObject = Child(section.SceneObject, "SoulMate");
        mateObject.Transform.LocalPosition = new Vector3(0.7f, 0f, length * 0.8f);
        // Half a turn, so the soul mate looks back down the track at the arriving runner.
        mateObject.Transform.LocalRotation = Euler.ToQuaternion(0f, 180f, 0f);
        SoulMate mate = mateObject.AddComponent<SoulMate>();
        zone.SoulMate = mate;
        // Stays at the soul mate's origin and inherits the half turn, so whatever is placed under
        // it needs no rotation of its own.
        SceneObject spawn = Child(mateObject, "Spawn");
        mate.spawnSoulMate = spawn.Transform;
        SceneObject picture = Child(mateObject, "Goal");
        picture.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        mate.sprite = picture.AddComponent<SpriteRenderer>();
        mate.sprite.size = new Vector2(0.7f, 0.7f);
        SceneObject matching = Child(mateObject, "Matching");
        matching.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        matching.Transform.LocalScale = new Vector3(0.25f, 0.25f, 0.25f);
        matching.AddComponent<MeshRenderer>().mesh = PrimitiveMesh.Sphere;
        mate.matching = matching;
        // The two effects occupy the same place, so they start in opposite states: the high one
        // hidden, the low one shown.
        mate.matchingFXHight = Effect(mateObject, "HighMatch", new Color(1f, 0.4f, 0.6f), active: false);
        mate.matchingFXLowt = Effect(mateObject, "LowMatch", new Color(0.5f, 0.55f, 0.65f), active: true);

        // A drawn slab without a collider, 3 wide so that it lies under both marks at 0.7 either
        // side.
        SceneObject podium = Child(section.SceneObject, "Podium");
        podium.Transform.LocalPosition = new Vector3(0f, 0.05f, length * 0.8f);
        podium.Transform.LocalScale = new Vector3(3f, 0.1f, 2f);
        podium.AddComponent<MeshRenderer>().color = new Color(1f, 0.95f, 0.98f);
        return section;
    }

    /// <summary>
    /// Makes a flat, half-transparent disc around the middle of the parent; the caller chooses
    /// whether it starts visible.
    /// </summary>
    private static SceneObject Effect(SceneObject parent, string name, Color colour, bool active)
    {
        SceneObject effect = Child(parent, name);
        effect.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        effect.Transform.LocalScale = new Vector3(1.6f, 0.05f, 1.6f);
        MeshRenderer ring = effect.AddComponent<MeshRenderer>();
        ring.mesh = PrimitiveMesh.Cylinder;
        ring.color = colour.WithAlpha(0.5f);
        effect.SetActive(active);
        return effect;
    }

    private static PickupItem Item(SceneObject parent, string name, Vector3 position, int valueChange, bool currency, Color colour, PrimitiveMesh mesh)
    {
        SceneObject itemObject = Child(parent, name);
        // Lifted by half the trigger's height of 1.6, so the volume begins at the given position
        // and rises from there.
        itemObject.Transform.LocalPosition = position + new Vector3(0f, 0.8f, 0f);
        PickupItem item = itemObject.AddComponent<PickupItem>();
        item.valueChange = valueChange;
        item.isCurrency = currency;
        item.rotationSpeed = ItemSpinSpeed;
        Trigger(itemObject, new Vector3(ItemSize, 1.6f, ItemSize));
        // Drawn on a child so that its scale and tilt leave the trigger on the item's own object
        // unchanged.
        SceneObject visual = Child(itemObject, "Visual");
        visual.Transform.LocalScale = currency ? new Vector3(0.55f, 0.08f, 0.55f) : new Vector3(0.45f, 0.6f, 0.45f);
        if (currency)
        {
            // A coin is a cylinder flattened along y; tipping it by 90 degrees about x turns that
            // thin axis along z, so it stands on edge with its face to the runner.
            visual.Transform.LocalRotation = Euler.ToQuaternion(90f, 0f, 0f);
        }

        MeshRenderer renderer = visual.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.color = colour;
        item.visual = visual;
        return item;
    }

    /// <summary>
    /// The root has no parent yet and its origin is the piece's entry. The mark's yaw, in degrees,
    /// is the change of heading across the piece: 0 for a straight, 90 or -90 for a turn.
    /// </summary>
    private static Section NewSection(string name, int difficulty, Vector3 end, float endYaw)
    {
        var root = new SceneObject(name);
        Section section = root.AddComponent<Section>();
        section.difficulty = difficulty;
        SceneObject mark = Child(root, "End");
        mark.Transform.LocalPosition = end;
        mark.Transform.LocalRotation = Euler.ToQuaternion(0f, endYaw, 0f);
        section.endLevel = mark.Transform;
        return section;
    }

    /// <summary>
    /// The height in centre is that of the top surface, and the second component of size is the
    /// length along z.
    /// </summary>
    private static void Floor(SceneObject parent, Vector3 centre, Vector2 size)
    {
        SceneObject floor = Child(parent, "Floor");
        floor.Layer = PhysicsLayers.Ground;
        floor.Transform.LocalPosition = centre - new Vector3(0f, FloorThickness * 0.5f, 0f);
        floor.Transform.LocalScale = new Vector3(size.X, FloorThickness, size.Y);
        floor.AddComponent<MeshRenderer>().color = FloorColour;
    }

    /// <summary>
    /// Size goes to the collider and to the drawn child, while the wall object stays unscaled.
    /// Since the child follows its parent, moving the returned object moves the collision and the
    /// look together.
    /// </summary>
    private static SceneObject Wall(SceneObject parent, Vector3 position, Vector3 size)
    {
        SceneObject wall = Child(parent, "Wall");
        wall.Layer = PhysicsLayers.Wall;
        wall.Transform.LocalPosition = position + new Vector3(0f, size.Y * 0.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = size;
        SceneObject look = Child(wall, "Look");
        look.Transform.LocalScale = size;
        look.AddComponent<MeshRenderer>().color = WallColour;
        return wall;
    }

    /// <summary>
    /// Size is in the target's own units and the volume is centred on it, so the target should be
    /// unscaled, as it is for the callers here, and raised by half the height.
    /// </summary>
    private static void Trigger(SceneObject target, Vector3 size)
    {
        BoxCollider box = target.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.Size = size;
    }

    /// <summary>
    /// Callers set the local position afterwards; those that set none, such as for Spawn, Look and
    /// Visual, rely on the child starting at its parent's origin.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
