/// <summary>Checks one track piece file.</summary>
internal static class SectionValidator
{
    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(string file, SectionFileData data)
    {
        void Require(bool condition, string entry, string problem)
        {
            if (!condition)
            {
                throw new ContentException(file, entry, problem);
            }
        }

        Require(data.Name.Length > 0, "name", "is empty");
        Require(data.Length > 0f, "length", "must be greater than 0");
        CheckBoxes(file, "ground", data.Ground);
        CheckBoxes(file, "walls", data.Walls);
        for (int i = 0; i < data.Hazards.Count; i++)
        {
            HazardData h = data.Hazards[i];
            Require(h.Kind is HazardKinds.Obstacle or HazardKinds.Gap, $"hazards[{i}].kind", $"unknown kind '{h.Kind}' (obstacle or gap)");
            Require(h.Width > 0f && h.Length > 0f, $"hazards[{i}]", "width and length must be greater than 0");
        }

        for (int i = 0; i < data.Platforms.Count; i++)
        {
            Require(data.Platforms[i].Width > 0f && data.Platforms[i].Length > 0f, $"platforms[{i}]", "width and length must be greater than 0");
            Require(data.Platforms[i].Duration >= 0f, $"platforms[{i}].duration", "must not be negative");
            Require(data.Platforms[i].RotationDuration >= 0f && data.Platforms[i].Delay >= 0f, $"platforms[{i}]", "rotationDuration and delay must not be negative");
            Require(PlatformEase.IsKnown(data.Platforms[i].Ease), $"platforms[{i}].ease", $"unknown easing '{data.Platforms[i].Ease}' (linear or easeInOut)");
        }

        for (int i = 0; i < data.Doors.Count; i++)
        {
            Require(data.Doors[i].Items.Count > 0, $"doors[{i}].items", "a door group needs at least one item");
        }

        if (data.WinZone is { } win)
        {
            Require(win.Z >= 0f && win.Z < win.EndZ && win.EndZ <= win.SoulMateZ && win.SoulMateZ <= data.Length, "winZone",
                "needs 0 <= z < endZ <= soulMateZ <= length");
        }
    }

    private static void CheckBoxes(string file, string entry, List<BoxData>? boxes)
    {
        if (boxes is null)
        {
            return;
        }

        for (int i = 0; i < boxes.Count; i++)
        {
            if (boxes[i].Width <= 0f || boxes[i].Length <= 0f || boxes[i].Height is <= 0f)
            {
                throw new ContentException(file, $"{entry}[{i}]", "sizes must be greater than 0");
            }
        }
    }
}
