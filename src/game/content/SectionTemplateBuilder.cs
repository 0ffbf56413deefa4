/*
 * Turns one track piece's data and a scene style into a tree of scene objects under a root that
 * carries the Section component. Build runs the Add methods in turn; each hangs its own children
 * on the root, in the piece's space, where the running surface is y = 0 and z grows from the entry
 * towards Length. What the runner touches is made as solid or trigger boxes with components on
 * them, while what is seen is mostly separate visuals. Authored numbers are used as given, without
 * range checks. GroundOf is also read by the validators, so a piece is checked against the same
 * ground it is built with.
 */
using System.Globalization;
using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Physics;
using MatchRunner.Engine.Rendering;

/// <summary>Turns an authored track piece into a <see cref="Section"/> template, entry at the origin, running along +z.</summary>
public static class SectionTemplateBuilder
{
    private const float HalfTurn = 180f;
    private static readonly Color LabelColor = Color.White;
    private const float GateHeight = 2.4f;
    /// <summary>
    /// Share of the lane the visible panel fills; the trigger keeps the full lane. A lane of 2
    /// shows a panel 1.84 wide, which leaves 0.16 between neighbouring panels.
    /// </summary>
    private const float GateFill = 0.92f;
    private const float GatePanelDepth = 0.1f;
    private const float GateAlpha = 0.55f;
    /// <summary>
    /// Measured from the gate's centre, not from the ground: half of GateHeight plus this puts the
    /// label's origin at 1.2 + 0.75 = 1.95 above the track.
    /// </summary>
    private const float GateLabelLift = 0.75f;
    private const float GateLabelHeight = 0.55f;
    private const float PickupLabelHeight = 0.32f;
    private const float PickupSpinSpeed = 120f;
    private const float CoinThickness = 0.12f;
    private const float QuarterTurn = 90f;
    /// <summary>
    /// Height above the ground for the goal icon; the match dot and the confetti are placed from it
    /// too, so changing it moves all three.
    /// </summary>
    private const float MateIconHeight = 2.6f;
    private const float MateIconSize = 0.8f;
    private const float MatchingDotSize = 0.3f;
    private const float EffectRadius = 1.6f;
    private const float EffectThickness = 0.06f;
    private const float EffectAlpha = 0.6f;

    /// <summary>Half the distance between the runner's stop point and the soul mate at the finish.</summary>
    private const float PairHalfSpacing = 0.65f;

    /// <summary>How far behind the pair the finish arch stands.</summary>
    private const float ArchBehindPair = 1.2f;

    /// <param name="effects">The bursts its items play and the finish's confetti, puff and shadow; none builds a piece without effects.</param>
    public static Section Build(SectionFileData data, SceneStyle style, GameEffects? effects = null)
    {
        var root = new SceneObject(data.Name);
        Section section = root.AddComponent<Section>();
        section.difficulty = data.Difficulty;

        // Without an authored end the exit lies on the centre line at the far edge: a piece of
        // length 30 ends at (0, 0, 30).
        EndData end = data.End ?? new EndData { X = 0f, Z = data.Length };
        section.endLevel = TemplateParts.Child(root, "End", new Vector3(end.X, 0f, end.Z), end.Yaw).Transform;

        AddGround(root, data, style);
        AddWalls(root, data, style);
        AddMarkers(root, section, data, style);
        AddPickups(root, data, style, effects);
        AddDoors(root, data, style, effects);
        AddHazards(root, data, style);
        AddPlatforms(root, data, style);
        SceneryBuilder.Add(root, data, style);
        if (data.WinZone is { } win)
        {
            AddWinZone(root, win, style, effects);
        }

        return section;
    }

    private static void AddGround(SceneObject root, SectionFileData data, SceneStyle style)
    {
        List<BoxData> ground = GroundOf(data, style);
        for (int i = 0; i < ground.Count; i++)
        {
            BoxData box = ground[i];
            // The box is centred half its thickness below zero, so its top face is at y = 0 for
            // every thickness. An authored Height therefore makes the ground deeper and leaves the
            // running surface level.
            float thickness = box.Height ?? style.GroundThickness;
            TemplateParts.SolidBox(root, "Ground_" + i, new Vector3(box.X, -thickness / 2f, box.Z), new Vector3(box.Width, thickness, box.Length), style.GroundColor, PhysicsLayers.Ground);
            AddTiles(root, "Tile_" + i + "_", box, style.Surface);
        }
    }

    /// <summary>The piece's ground boxes: as authored, or one box the track's width along the whole piece.</summary>
    internal static List<BoxData> GroundOf(SectionFileData data, SceneStyle style) =>
        data.Ground ?? [new BoxData { X = 0f, Z = data.Length / 2f, Width = style.TrackWidth, Length = data.Length }];

    /// <summary>Lays alternating tiles on a ground box, seams of ground colour between them, so the run's speed reads.</summary>
    /// <remarks>Tiles follow the box's longer side, so the arm of a turn running along x is striped across its run too.</remarks>
    private static void AddTiles(SceneObject root, string prefix, BoxData box, TrackSurface surface)
    {
        // SectionValidator sums this same call over the ground boxes to enforce the tile cap, so
        // both must go on counting the same way. A count of 0 leaves the box bare, and returning
        // early also keeps the step below from dividing by zero.
        int count = surface.TileCount(box.Width, box.Length);
        if (count == 0)
        {
            return;
        }

        // The comparison is strict, so a square box is striped along z.
        bool alongX = box.Width > box.Length;
        float run = alongX ? box.Width : box.Length;
        // One seam is left bare along each side of the box, hence two seams off the tile's width.
        float across = (alongX ? box.Length : box.Width) - (2f * surface.Seam);
        float step = run / count;
        // Each tile gives up one seam of its step but keeps at least half of it, so a wide seam
        // cannot shrink a tile to nothing. With a seam of 0.1, a step of 2 gives 1.9, while a step
        // of 0.15 gives 0.075 instead of 0.05.
        float length = Math.Max(step - surface.Seam, step / 2f);
        // Centre of the first tile, half a step in from the box's near edge. A box at z 15 with
        // length 30 and 10 tiles has a step of 3, so centres run from 1.5 to 28.5.
        float first = (alongX ? box.X : box.Z) - (run / 2f) + (step / 2f);
        for (int i = 0; i < count; i++)
        {
            // Colours alternate from the light one within a box and start over with the next box,
            // so two boxes that meet may have equal colours at the joint.
            Color color = i % 2 == 0 ? surface.LightColor : surface.DarkColor;
            float along = first + (i * step);
            // Half the tile's thickness lifts it to stand on the ground's top face rather than
            // share its plane. Tiles are visuals only; the solid ground is the box underneath.
            Vector3 center = alongX ? new Vector3(along, surface.Thickness / 2f, box.Z) : new Vector3(box.X, surface.Thickness / 2f, along);
            Vector3 size = alongX ? new Vector3(length, surface.Thickness, across) : new Vector3(across, surface.Thickness, length);
            TemplateParts.Visual(root, prefix + i, center, size, PrimitiveMesh.Cube, color);
        }
    }

    private static void AddWalls(SceneObject root, SectionFileData data, SceneStyle style)
    {
        // Distance from the centre line to a wall's middle that puts its inner face on the track's
        // edge: track 6 and wall 0.4 give 3.2, with the inner face at 3.
        float side = (style.TrackWidth + style.WallWidth) / 2f;
        // An authored list replaces both default walls. Only null brings the defaults in, so an
        // empty list builds a piece without walls.
        List<BoxData> walls = data.Walls ??
        [
            new BoxData { X = -side, Z = data.Length / 2f, Width = style.WallWidth, Length = data.Length },
            new BoxData { X = side, Z = data.Length / 2f, Width = style.WallWidth, Length = data.Length },
        ];
        for (int i = 0; i < walls.Count; i++)
        {
            BoxData box = walls[i];
            float height = box.Height ?? style.WallHeight;
            // Unlike ground, a wall stands on y = 0 and an authored Height makes it grow upwards.
            TemplateParts.SolidBox(root, "Wall_" + i, new Vector3(box.X, height / 2f, box.Z), new Vector3(box.Width, height, box.Length), style.WallColor, PhysicsLayers.Wall);
        }
    }

    private static void AddMarkers(SceneObject root, Section section, SectionFileData data, SceneStyle style)
    {
        float markerY = style.MarkerHeight / 2f;
        if (data.Turn)
        {
            // The centre is half a depth in, so the trigger begins exactly at the entry and does
            // not reach back into the piece before. The zone is handed this piece's own Section.
            SceneObject entry = TemplateParts.TriggerBox(root, "TurnZone", new Vector3(0f, markerY, style.MarkerDepth / 2f), new Vector3(style.TrackWidth, style.MarkerHeight, style.MarkerDepth));
            entry.AddComponent<TurnZone>().section = section;
        }

        if (data.EndMarker)
        {
            // The default line ends flush with the piece: length 30 and depth 1 give a centre of
            // 29.5, covering 29 to 30. An authored box sets only place, width and length; the
            // height still comes from the style.
            BoxData line = data.EndMarkerBox ?? new BoxData { X = 0f, Z = data.Length - (style.MarkerDepth / 2f), Width = style.TrackWidth, Length = style.MarkerDepth };
            SceneObject marker = TemplateParts.TriggerBox(root, "SectionEnd", new Vector3(line.X, markerY, line.Z), new Vector3(line.Width, style.MarkerHeight, line.Length));
            marker.AddComponent<SectionEndZone>();
        }
    }

    private static void AddPickups(SceneObject root, SectionFileData data, SceneStyle style, GameEffects? effects)
    {
        for (int i = 0; i < data.Pickups.Count; i++)
        {
            PickupData p = data.Pickups[i];
            // Half the item's size as height rests it on the ground. With no effects given,
            // fxPickup is assigned null.
            AddPickup(root, "Pickup_" + i, new Vector3(p.X, style.PickupSize / 2f, p.Z), p.Value, false, null, style).fxPickup = effects?.For(false, false, p.Value);
        }

        for (int i = 0; i < data.Coins.Count; i++)
        {
            PointData c = data.Coins[i];
            AddPickup(root, "Coin_" + i, new Vector3(c.X, style.PickupSize / 2f, c.Z), 0, true, null, style).fxPickup = effects?.Coin;
        }
    }

    /// <summary>
    /// Builds both gauge pick-ups and coins and returns the item, so that the caller can attach the
    /// effect that suits it. A coin comes with value 0 and currency set, which selects its colour,
    /// shape and spin.
    /// </summary>
    private static PickupItem AddPickup(SceneObject parent, string name, Vector3 position, int value, bool currency, Doors? doors, SceneStyle style)
    {
        Vector3 size = new(style.PickupSize);
        SceneObject holder = TemplateParts.TriggerBox(parent, name, position, size);
        PickupItem item = holder.AddComponent<PickupItem>();
        item.valueChange = value;
        item.isCurrency = currency;
        item.doorsScript = doors;
        item.rotationSpeed = currency ? PickupSpinSpeed : 0f;
        // Currency is tested first, since a coin's value of 0 would otherwise take the raise
        // colour, as a gauge item of value 0 does.
        Color color = currency ? style.CoinColor : value >= 0 ? style.RaiseColor : style.LowerColor;
        if (currency)
        {
            // A gold disc standing on its edge; the visual spins about the vertical, the disc shows face and edge.
            item.visual = TemplateParts.Child(holder, "Visual", Vector3.Zero);
            SceneObject disc = TemplateParts.Visual(item.visual, "Coin", Vector3.Zero, new Vector3(size.X, CoinThickness, size.Z), PrimitiveMesh.Cylinder, color);
            // The cylinder's thin axis is y, and a quarter turn about x lays it along z. The tilt
            // sits on the child disc, so the parent that the item knows as its visual keeps an
            // untilted axis to spin about.
            disc.Transform.LocalEulerAngles = new Vector3(QuarterTurn, 0f, 0f);
        }
        else
        {
            item.visual = TemplateParts.Visual(holder, "Visual", Vector3.Zero, size, PrimitiveMesh.Cube, color);
        }
        // Coins and items of value 0 have no amount to show and get no label.
        if (!currency && value != 0)
        {
            // The amount floats above the item, so items of different strength can be told apart.
            SceneObject label = TemplateParts.Child(item.visual, "Label", new Vector3(0f, 1f, 0f));
            // Cancels the size of the cube the label hangs on: at a pick-up size of 0.5 the label
            // is scaled by 2, so PickupLabelHeight holds whatever the item's size.
            label.Transform.LocalScale = new Vector3(1f / style.PickupSize);
            label.AddComponent<MeshRenderer>().model = SegmentLabel.Build(GateLabel(value), color, PickupLabelHeight);
        }

        return item;
    }

    private static void AddDoors(SceneObject root, SectionFileData data, SceneStyle style, GameEffects? effects)
    {
        for (int i = 0; i < data.Doors.Count; i++)
        {
            DoorGroupData group = data.Doors[i];
            // The group object carries the z, so its gates and posts are all placed at local z 0.
            SceneObject groupObject = TemplateParts.Child(root, "Doors_" + i, new Vector3(0f, 0f, group.Z));
            // One Doors component serves the whole group: every gate's item points to it through
            // doorsScript.
            Doors doors = groupObject.AddComponent<Doors>();
            // The track is shared out evenly: 3 gates on a width of 6 get 2 each. This sets only a
            // gate's width, its place comes from the authored X. The lower bound of 1 avoids a
            // division by zero for an empty group.
            float lane = style.TrackWidth / Math.Max(1, group.Items.Count);
            for (int j = 0; j < group.Items.Count; j++)
            {
                AddGate(groupObject, "Door_" + j, group.Items[j], lane, doors, style).fxPickup = effects?.For(false, true, group.Items[j].Value);
            }

            // Posts at the track's edges frame the group.
            float edge = style.TrackWidth / 2f;
            Vector3 postSize = new(style.WallWidth * 0.5f, GateHeight, style.WallWidth * 0.5f);
            TemplateParts.Visual(groupObject, "PostLeft", new Vector3(-edge, GateHeight / 2f, 0f), postSize, PrimitiveMesh.Cube, style.WallColor);
            TemplateParts.Visual(groupObject, "PostRight", new Vector3(edge, GateHeight / 2f, 0f), postSize, PrimitiveMesh.Cube, style.WallColor);
        }
    }

    /// <summary>One gate of a door group: a see-through panel across its lane with its signed value written on it.</summary>
    private static PickupItem AddGate(SceneObject groupObject, string name, DoorItemData door, float lane, Doors doors, SceneStyle style)
    {
        SceneObject holder = TemplateParts.TriggerBox(groupObject, name, new Vector3(door.X, GateHeight / 2f, 0f), new Vector3(lane, GateHeight, style.MarkerDepth / 2f));
        PickupItem item = holder.AddComponent<PickupItem>();
        item.valueChange = door.Value;
        item.doorsScript = doors;
        item.rotationObject = false;
        Color color = door.Value >= 0 ? style.RaiseColor : style.LowerColor;
        SceneObject panel = TemplateParts.Visual(holder, "Visual", Vector3.Zero, new Vector3(lane * GateFill, GateHeight, GatePanelDepth), PrimitiveMesh.Cube, color.WithAlpha(GateAlpha));
        // The runner comes from -z, so the label is set to that side of the panel. The panel
        // reaches 0.05 from its centre and the label stands at 0.1, clear of its face.
        SceneObject label = TemplateParts.Child(holder, "Label", new Vector3(0f, GateLabelLift, -GatePanelDepth));
        label.AddComponent<MeshRenderer>().model = SegmentLabel.Build(GateLabel(door.Value), LabelColor, GateLabelHeight);
        // The label is placed in the holder's space first and only then moved under the panel, so
        // that it belongs to the object the item holds as its visual.
        label.Transform.SetParent(panel.Transform, true);
        item.visual = panel;
        return item;
    }

    /// <summary>The readable label of a gate: its signed change of the gauge.</summary>
    public static string GateLabel(int value) => value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    private static void AddHazards(SceneObject root, SectionFileData data, SceneStyle style)
    {
        for (int i = 0; i < data.Hazards.Count; i++)
        {
            HazardData h = data.Hazards[i];
            // Any kind other than Gap is built as an obstacle. A gap only adds a trigger and does
            // not cut the ground: the hole itself has to come from the authored ground boxes.
            bool gap = h.Kind == HazardKinds.Gap;
            // A gap's trigger starts at the underside of standard ground and reaches marker
            // height, so it also covers the space below the running surface. Ground 0.5 and marker
            // 3 give a height of 3.5 centred at 1.25. An obstacle spans 0 to wall height.
            float bottom = gap ? -style.GroundThickness : 0f;
            float height = (gap ? style.MarkerHeight : style.WallHeight) - bottom;
            SceneObject hazard = TemplateParts.TriggerBox(root, "Hazard_" + i, new Vector3(h.X, bottom + (height / 2f), h.Z), new Vector3(h.Width, height, h.Length));
            hazard.AddComponent<HazardZone>();
            if (!gap)
            {
                TemplateParts.Visual(hazard, "Visual", Vector3.Zero, new Vector3(h.Width, height, h.Length), PrimitiveMesh.Cube, style.HazardColor);
            }
        }
    }

    private static void AddPlatforms(SceneObject root, SectionFileData data, SceneStyle style)
    {
        for (int i = 0; i < data.Platforms.Count; i++)
        {
            PlatformData p = data.Platforms[i];
            Vector3 size = new(p.Width, style.WallHeight, p.Length);
            SceneObject holder = TemplateParts.TriggerBox(root, "Platform_" + i, new Vector3(p.X, style.WallHeight / 2f, p.Z), size);
            MovingPlatforme platform = holder.AddComponent<MovingPlatforme>();
            platform.moveDuration = p.Duration;
            // Travel is level and the turn below is about the vertical axis only, so a bar keeps
            // its height throughout.
            platform.moveDelta = new Vector3(p.MoveX, 0f, p.MoveZ);
            platform.moveCurve = PlatformEase.Curve(p.Ease);
            platform.moveRotationDuration = p.RotationDuration;
            platform.rotationDelta = new Vector3(0f, p.RotateYaw, 0f);
            platform.pingpong = p.PingPong;
            platform.oneLoop = p.OneLoop;
            platform.delayBeforeStart = p.Delay;
            platform.local = true;
            if (p.TriggerZ is { } triggerZ)
            {
                // The trigger line is a child of the root and not of the bar, so it stays in place
                // while the bar moves. Without a TriggerZ no line is built and triggerMoving is
                // left unassigned.
                SceneObject line = TemplateParts.TriggerBox(root, "PlatformTrigger_" + i, new Vector3(0f, style.MarkerHeight / 2f, triggerZ),
                    new Vector3(style.TrackWidth, style.MarkerHeight, style.MarkerDepth));
                platform.triggerMoving = line.AddComponent<TriggerMovingPlatforme>();
            }

            if (p.Deadly)
            {
                // The hazard shares the bar's own object and trigger box, so the deadly volume
                // travels and turns with it.
                holder.AddComponent<HazardZone>();
            }

            TemplateParts.Visual(holder, "Visual", Vector3.Zero, size, PrimitiveMesh.Cube, style.PlatformColor);
        }
    }

    /// <remarks>The runner's stop point and the soul mate stand side by side, half a pair spacing either side of the
    /// centre line; the soul mate's object (what the camera frames once the level is won) sits between the two, and
    /// her model, goal icon and match dot stand on her own place beside it.</remarks>
    private static void AddWinZone(SceneObject root, WinZoneData win, SceneStyle style, GameEffects? effects)
    {
        float depth = win.EndZ - win.Z;
        SceneObject zoneObject = TemplateParts.TriggerBox(root, "WinZone", new Vector3(0f, style.MarkerHeight / 2f, win.Z + (style.MarkerDepth / 2f)), new Vector3(style.TrackWidth, style.MarkerHeight, style.MarkerDepth));
        WinZone zone = zoneObject.AddComponent<WinZone>();
        // Leads from the trigger's centre back to the ground at win.Z, so the children below can
        // be placed by their depth from there. Marker height 3 and depth 1 give (0, -1.5, -0.5).
        Vector3 zoneOrigin = new(0f, -style.MarkerHeight / 2f, -style.MarkerDepth / 2f);
        float mateDepth = win.SoulMateZ - win.Z;

        // The arch stands just behind the pair: framed low at the finish, an arch over the entry would hide their heads.
        float span = style.TrackWidth + (2f * style.WallWidth);
        // Measured from whichever of the two stands farther in, so the arch is behind both.
        float archDepth = MathF.Max(depth, mateDepth) + ArchBehindPair;
        TemplateParts.Visual(zoneObject, "Arch", zoneOrigin + new Vector3(0f, style.MarkerHeight, archDepth), new Vector3(span, style.WallWidth, style.WallWidth), PrimitiveMesh.Cube, style.WinZoneColor);
        zone.endPosition = TemplateParts.Child(zoneObject, "EndPosition", zoneOrigin + new Vector3(-PairHalfSpacing, 0f, depth)).Transform;

        // Midway between the stop point and the soul mate: with Z 20, EndZ 24 and SoulMateZ 26 the
        // depths are 4 and 6, and the pair's is 5.
        float pairDepth = (depth + mateDepth) / 2f;
        SceneObject mateObject = TemplateParts.Child(zoneObject, "SoulMate", zoneOrigin + new Vector3(0f, 0f, pairDepth), HalfTurn);
        SoulMate mate = mateObject.AddComponent<SoulMate>();

        // The soul mate's object is turned to face the runner, so her place to the runner's right is its local -x.
        SceneObject spawn = TemplateParts.Child(mateObject, "Spawn", new Vector3(-PairHalfSpacing, 0f, pairDepth - mateDepth));
        mate.spawnSoulMate = spawn.Transform;
        zone.SoulMate = mate;
        SceneObject icon = TemplateParts.Child(spawn, "Goal", new Vector3(0f, MateIconHeight, 0f));
        mate.sprite = icon.AddComponent<SpriteRenderer>();
        mate.sprite.size = new Vector2(MateIconSize);
        mate.matching = TemplateParts.Visual(spawn, "Matching", new Vector3(0f, MateIconHeight - MateIconSize, 0f), new Vector3(MatchingDotSize), PrimitiveMesh.Sphere, style.WinZoneColor);
        Vector3 ring = new(EffectRadius * 2f, EffectThickness, EffectRadius * 2f);
        mate.matchingFXHight = TemplateParts.Visual(mateObject, "HighMatch", Vector3.Zero, ring, PrimitiveMesh.Cylinder, style.LowerColor.WithAlpha(EffectAlpha));
        // Both rings are centred on the pair and start hidden, so neither outcome shows before the
        // match is decided.
        mate.matchingFXHight.SetActive(false);
        mate.matchingFXLowt = TemplateParts.Visual(mateObject, "LowMatch", Vector3.Zero, ring, PrimitiveMesh.Cylinder, style.HazardColor.WithAlpha(EffectAlpha));
        mate.matchingFXLowt.SetActive(false);
        // Without effects the finish keeps its arch, rings and icon and lacks only the confetti,
        // the puff and the shadow.
        if (effects is not null)
        {
            // The confetti is part of the high-match object: showing it at a happy match throws the confetti.
            SceneObject confetti = TemplateParts.Child(mateObject, "Confetti", new Vector3(0f, MateIconHeight, 0f));
            confetti.Transform.SetParent(mate.matchingFXHight.Transform, true);
            // Added after the confetti has moved under the hidden HighMatch object, because the
            // burst plays on awake and must wait until that object is shown.
            EffectTemplateBuilder.AddBurstParticles(confetti, effects.Confetti, [style.RaiseColor, style.LowerColor, style.CoinColor], playOnAwake: true);
            mate.unhappyFX = effects.Puff;
            EffectTemplateBuilder.AddShadow(spawn, effects.Shadow);
        }
    }
}
