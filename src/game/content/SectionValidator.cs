/*
 * Checks the values of one track piece and stops at the first problem by throwing a
 * ContentException that names the file and the entry. Check walks the piece part by part; the
 * Check methods build entry paths such as doors[1].items[0].x and pass each value to the small
 * helpers at the end, which apply the ranges and caps of DesignLimits. List sizes are tested
 * before their entries, and boxes before the tiles that are counted from them. Whether the piece
 * can be played is judged separately, by SectionReachValidator.
 */
using static DesignLimits;

/// <summary>Checks one track piece file: every value within its design range and every list within its cap.</summary>
internal sealed class SectionValidator
{
    private readonly string _file;

    private SectionValidator(string file) => _file = file;

    /// <param name="style">The track style, which sizes the default ground and its tiles.</param>
    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(string file, SectionFileData data, SceneStyle style) => new SectionValidator(file).Check(data, style);

    private void Check(SectionFileData data, SceneStyle style)
    {
        Require(data.Name.Length > 0, "name", "is empty");
        InRange("difficulty", data.Difficulty, Difficulty);
        InRange("length", data.Length, PieceLength);
        if (data.End is { } end)
        {
            Position("end", end.X, end.Z);
            InRange("end.yaw", end.Yaw, Heading);
        }

        // Has to come before the tile count below, which is worked out from these widths and
        // lengths and relies on them being in range.
        CheckBoxes("ground", data.Ground);
        CheckBoxes("walls", data.Walls);
        if (data.EndMarkerBox is { } marker)
        {
            CheckBox("endMarkerBox", marker);
        }

        // GroundOf supplies the default box when no ground is authored, so that one is counted
        // too. The cap holds for the sum: two boxes of 40 and 30 tiles count as 70.
        int tiles = SectionTemplateBuilder.GroundOf(data, style).Sum(b => style.Surface.TileCount(b.Width, b.Length));
        Require(tiles <= MaxTilesPerPiece, "ground", $"would be laid with {tiles} tiles of {style.Surface.TileLength} units, at most {MaxTilesPerPiece} tiles are allowed per piece");
        CheckPickups(data);
        CheckDoors(data);
        CheckHazards(data);
        CheckPlatforms(data);
        if (data.WinZone is { } win)
        {
            // The chain keeps all three depths inside the piece, so they need no range check of
            // their own. EndZ must lie past Z, but may equal SoulMateZ, which puts the pair level.
            // A NaN fails every comparison and is refused as well.
            Require(win.Z >= 0f && win.Z < win.EndZ && win.EndZ <= win.SoulMateZ && win.SoulMateZ <= data.Length, "winZone",
                "needs 0 <= z < endZ <= soulMateZ <= length");
        }
    }

    private void CheckPickups(SectionFileData data)
    {
        // The cap is tested first, so an oversized list is refused without walking through its
        // entries.
        AtMost("pickups", data.Pickups.Count, MaxPickupsPerPiece);
        for (int i = 0; i < data.Pickups.Count; i++)
        {
            PickupData p = data.Pickups[i];
            Position($"pickups[{i}]", p.X, p.Z);
            InRange($"pickups[{i}].value", p.Value, GaugeChange);
        }

        AtMost("coins", data.Coins.Count, MaxCoinsPerPiece);
        for (int i = 0; i < data.Coins.Count; i++)
        {
            Position($"coins[{i}]", data.Coins[i].X, data.Coins[i].Z);
        }
    }

    private void CheckDoors(SectionFileData data)
    {
        AtMost("doors", data.Doors.Count, MaxDoorGroupsPerPiece);
        for (int i = 0; i < data.Doors.Count; i++)
        {
            DoorGroupData group = data.Doors[i];
            string entry = $"doors[{i}]";
            // Items have only an x and a value; the group's z holds for all its gates and is
            // checked once here.
            InRange(entry + ".z", group.Z, PieceCoordinate);
            Require(group.Items.Count > 0, entry + ".items", "a door group needs at least one item");
            AtMost(entry + ".items", group.Items.Count, MaxDoorsPerGroup);
            for (int j = 0; j < group.Items.Count; j++)
            {
                InRange($"{entry}.items[{j}].x", group.Items[j].X, PieceCoordinate);
                InRange($"{entry}.items[{j}].value", group.Items[j].Value, GaugeChange);
            }
        }
    }

    private void CheckHazards(SectionFileData data)
    {
        AtMost("hazards", data.Hazards.Count, MaxHazardsPerPiece);
        for (int i = 0; i < data.Hazards.Count; i++)
        {
            HazardData h = data.Hazards[i];
            string entry = $"hazards[{i}]";
            // SectionTemplateBuilder builds everything that is not a gap as an obstacle, so a
            // misspelt kind would turn into one unnoticed if it passed here.
            Require(h.Kind is HazardKinds.Obstacle or HazardKinds.Gap, entry + ".kind", $"unknown kind '{h.Kind}' (obstacle or gap)");
            Position(entry, h.X, h.Z);
            InRange(entry + ".width", h.Width, PieceSize);
            InRange(entry + ".length", h.Length, PieceSize);
        }
    }

    private void CheckPlatforms(SectionFileData data)
    {
        AtMost("platforms", data.Platforms.Count, MaxPlatformsPerPiece);
        for (int i = 0; i < data.Platforms.Count; i++)
        {
            PlatformData p = data.Platforms[i];
            string entry = $"platforms[{i}]";
            Position(entry, p.X, p.Z);
            InRange(entry + ".width", p.Width, PieceSize);
            InRange(entry + ".length", p.Length, PieceSize);
            InRange(entry + ".moveX", p.MoveX, PieceCoordinate);
            InRange(entry + ".moveZ", p.MoveZ, PieceCoordinate);
            InRange(entry + ".rotateYaw", p.RotateYaw, PlatformTurn);
            InRange(entry + ".delay", p.Delay, PlatformDelay);
            if (p.TriggerZ is { } triggerZ)
            {
                InRange(entry + ".triggerZ", triggerZ, PieceCoordinate);
            }

            // A period of 0 switches its motion off, so a bar given a travel or a turn needs a real period to move at all.
            bool slides = p.MoveX != 0f || p.MoveZ != 0f;
            bool turns = p.RotateYaw != 0f;
            // A bar with no motion at all is refused, since a hazard entry describes a standing
            // obstacle.
            Require(slides || turns, entry, "neither slides nor turns: give it a moveX, moveZ or rotateYaw, or make it a hazard");
            // Each period is tied to its own motion: with moveX 3 and rotateYaw 0 the duration
            // must be in range, while rotationDuration may stay 0.
            Period(entry + ".duration", p.Duration, slides);
            Period(entry + ".rotationDuration", p.RotationDuration, turns);
            Require(PlatformEase.IsKnown(p.Ease), entry + ".ease", $"unknown easing '{p.Ease}' (linear or easeInOut)");
        }
    }

    /// <summary>A motion's period: within range when the motion is authored, else 0 (off) or within range.</summary>
    private void Period(string entry, float seconds, bool moves)
    {
        // An unused period is let through only at exactly 0; any other value must be in range even
        // though nothing moves by it.
        if (moves || seconds != 0f)
        {
            InRange(entry, seconds, PlatformPeriod);
        }
    }

    private void CheckBoxes(string entry, List<BoxData>? boxes)
    {
        // Null means the list was not authored and the builder's default applies. An empty list
        // passes too, but stands for no boxes at all, since the defaults replace null only.
        if (boxes is null)
        {
            return;
        }

        AtMost(entry, boxes.Count, MaxBoxesPerList);
        for (int i = 0; i < boxes.Count; i++)
        {
            CheckBox($"{entry}[{i}]", boxes[i]);
        }
    }

    private void CheckBox(string entry, BoxData box)
    {
        Position(entry, box.X, box.Z);
        InRange(entry + ".width", box.Width, PieceSize);
        InRange(entry + ".length", box.Length, PieceSize);
        // A box without a height takes the style's thickness or wall height when built, so there
        // is nothing to check.
        if (box.Height is { } height)
        {
            InRange(entry + ".height", height, BoxHeight);
        }
    }

    private void Position(string entry, float x, float z)
    {
        InRange(entry + ".x", x, PieceCoordinate);
        InRange(entry + ".z", z, PieceCoordinate);
    }

    private void InRange(string entry, float value, DesignRange range) => DesignChecks.InRange(_file, entry, value, range);

    private void InRange(string entry, int value, DesignRange range) => DesignChecks.InRange(_file, entry, value, range);

    private void AtMost(string entry, int count, int max) => DesignChecks.AtMost(_file, entry, count, max);

    /// <summary>
    /// The problem text is put together by the caller before the condition is looked at, so it must
    /// be possible to format it for data that passes as well.
    /// </summary>
    private void Require(bool condition, string entry, string problem)
    {
        if (!condition)
        {
            throw new ContentException(_file, entry, problem);
        }
    }
}
