/// <summary>Checks that a track piece can be played at running speed: what asks the runner to steer lies far enough
/// into the piece to be answered, every pick-up sits on the track between its walls, and the hazards that stand
/// still leave a way through for the character's body.</summary>
/// <remarks>Between two pieces steering rests for the section-ending and section-transition durations, so the start of
/// a piece is run with the last line held: a hazard must leave time for a crossing of the whole track after that, a
/// gauge pick-up or gate time for half a crossing. Moving bars are left to the level check, which plays them.</remarks>
internal sealed class SectionReachValidator
{
    /// <summary>Steps along the piece at which the way through is followed.</summary>
    private const float PathStep = 0.25f;

    private readonly string _file;
    private readonly SectionFileData _data;
    private readonly SceneStyle _style;
    private readonly float _bodyRadius;

    private SectionReachValidator(string file, SectionFileData data, SceneStyle style, float bodyRadius)
    {
        _file = file;
        _data = data;
        _style = style;
        _bodyRadius = bodyRadius;
    }

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(string file, SectionFileData data, SceneStyle style, CoreFileData core, float bodyRadius)
    {
        var check = new SectionReachValidator(file, data, style, bodyRadius);
        check.CheckPickupsOnTrack();
        check.CheckLead(HazardLead(core, style), PickupLead(core, style));
        check.CheckWayThrough(core.Player);
    }

    /// <summary>Distance into a piece before which no hazard may start: the rest between pieces and a whole crossing.</summary>
    public static float HazardLead(CoreFileData core, SceneStyle style) =>
        core.Player.RunningSpeed * (Rest(core) + CrossingTime(core, style.TrackWidth));

    /// <summary>Distance into a piece before which no gauge pick-up or gate may stand: the rest and half a crossing.</summary>
    public static float PickupLead(CoreFileData core, SceneStyle style) =>
        core.Player.RunningSpeed * (Rest(core) + CrossingTime(core, style.TrackWidth / 2f));

    private static float Rest(CoreFileData core) => core.SectionEndingDuration + core.SectionTransitionDuration;

    private static float CrossingTime(CoreFileData core, float width) =>
        (width / MathF.Max(core.Player.LateralMaxSpeed, 0.01f)) + core.Player.LateralSmoothTime;

    private void CheckPickupsOnTrack()
    {
        for (int i = 0; i < _data.Pickups.Count; i++)
        {
            OnTrack($"pickups[{i}]", _data.Pickups[i].X, _data.Pickups[i].Z);
        }

        for (int i = 0; i < _data.Coins.Count; i++)
        {
            OnTrack($"coins[{i}]", _data.Coins[i].X, _data.Coins[i].Z);
        }

        for (int i = 0; i < _data.Doors.Count; i++)
        {
            for (int j = 0; j < _data.Doors[i].Items.Count; j++)
            {
                OnTrack($"doors[{i}].items[{j}]", _data.Doors[i].Items[j].X, _data.Doors[i].Z);
            }
        }
    }

    /// <summary>Refuses an item that sticks out through a wall or floats where there is no ground.</summary>
    private void OnTrack(string entry, float x, float z)
    {
        float reach = (_style.TrackWidth - _style.PickupSize) / 2f;
        Require(MathF.Abs(x) <= reach + 1e-4f, entry, $"x {Text(x)} is outside the track's walls: items keep within {Text(reach)} of the middle");
        Require(SectionTemplateBuilder.GroundOf(_data, _style).Exists(b => Within(b, x, z)), entry, $"at x {Text(x)}, z {Text(z)} has no ground under it");
    }

    private void CheckLead(float hazardLead, float pickupLead)
    {
        if (_data.Turn)
        {
            return;
        }

        for (int i = 0; i < _data.Hazards.Count; i++)
        {
            HazardData h = _data.Hazards[i];
            Early($"hazards[{i}]", h.Z - (h.Length / 2f), hazardLead, "a hazard");
        }

        for (int i = 0; i < _data.Platforms.Count; i++)
        {
            PlatformData p = _data.Platforms[i];
            if (p.Deadly)
            {
                Early($"platforms[{i}]", p.Z + MathF.Min(0f, p.MoveZ) - (p.Length / 2f), hazardLead, "a moving hazard");
            }
        }

        for (int i = 0; i < _data.Pickups.Count; i++)
        {
            Early($"pickups[{i}]", _data.Pickups[i].Z, pickupLead, "a gauge pick-up");
        }

        for (int i = 0; i < _data.Doors.Count; i++)
        {
            Early($"doors[{i}]", _data.Doors[i].Z, pickupLead, "a gate");
        }
    }

    private void Early(string entry, float z, float lead, string what) =>
        Require(z >= lead - 1e-4f, entry, $"starts {Text(z)} units into the piece; {what} needs {Text(lead)} to be answered after the rest between pieces");

    /// <summary>Follows the centres the body can hold from the start of the piece to its end, past standing hazards and
    /// holes, moving sideways no faster than the character can.</summary>
    private void CheckWayThrough(PlayerTuningData player)
    {
        if (_data.Turn)
        {
            return;
        }

        float sideways = player.LateralMaxSpeed / MathF.Max(player.RunningSpeed, 0.01f) * PathStep;
        List<(float From, float To)> reachable = FreeAt(0f);
        for (float z = PathStep; z <= _data.Length; z += PathStep)
        {
            List<(float From, float To)> free = FreeAt(z);
            reachable = free.FindAll(f => reachable.Exists(r => f.From <= r.To + sideways && f.To >= r.From - sideways));
            if (reachable.Count == 0)
            {
                throw new ContentException(_file, "hazards", $"leave no way through for the body at z {Text(z)}");
            }
        }
    }

    /// <summary>The ranges of x where the body's centre may be at <paramref name="z"/>: over ground, clear of hazards.</summary>
    private List<(float From, float To)> FreeAt(float z)
    {
        float edge = (_style.TrackWidth / 2f) - _bodyRadius;
        var free = new List<(float From, float To)>();
        foreach (BoxData b in SectionTemplateBuilder.GroundOf(_data, _style))
        {
            if (z >= b.Z - (b.Length / 2f) && z <= b.Z + (b.Length / 2f))
            {
                free.Add((MathF.Max(-edge, b.X - (b.Width / 2f)), MathF.Min(edge, b.X + (b.Width / 2f))));
            }
        }

        foreach (HazardData h in _data.Hazards)
        {
            if (MathF.Abs(z - h.Z) < (h.Length / 2f) + _bodyRadius)
            {
                free = Cut(free, h.X - (h.Width / 2f) - _bodyRadius, h.X + (h.Width / 2f) + _bodyRadius);
            }
        }

        return free.FindAll(f => f.To > f.From);
    }

    private static List<(float From, float To)> Cut(List<(float From, float To)> spans, float from, float to)
    {
        var result = new List<(float From, float To)>();
        foreach ((float a, float b) in spans)
        {
            if (to <= a || from >= b)
            {
                result.Add((a, b));
                continue;
            }

            if (from > a)
            {
                result.Add((a, from));
            }

            if (to < b)
            {
                result.Add((to, b));
            }
        }

        return result;
    }

    private static bool Within(BoxData b, float x, float z) =>
        MathF.Abs(x - b.X) <= (b.Width / 2f) + 1e-4f && MathF.Abs(z - b.Z) <= (b.Length / 2f) + 1e-4f;

    private static string Text(float value) => value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    private void Require(bool condition, string entry, string problem)
    {
        if (!condition)
        {
            throw new ContentException(_file, entry, problem);
        }
    }
}
