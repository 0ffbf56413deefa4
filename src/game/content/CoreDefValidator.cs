/*
 * Validate walks a CoreFileData from top to bottom and throws a ContentException at the first
 * broken rule, so one run reports one problem. The gender types come first because later steps
 * lean on them: their ids give the length the two distance lists need, and their names are what
 * the player's start type is looked up in. Ranges and caps come from DesignLimits and are tested
 * by DesignChecks, while other rules go through Require. Nothing is returned or changed; a normal
 * return means that every check passed.
 */
using System.Globalization;
using static DesignLimits;

/// <summary>Checks the core definition file: gender types, their lookups and lists, the soul mates, the player tuning.</summary>
internal static class CoreDefValidator
{
    private const string File = ContentFiles.Core;

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(CoreFileData core)
    {
        List<GenderTypeData> types = core.GenderValue;
        // Must come before the Max and Min calls below, which throw on an empty list.
        Require(types.Count > 0, "genderValue", "at least one gender type is needed");
        AtMost("genderValue", types.Count, MaxGenderTypes);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var keys = new HashSet<int>();
        var ids = new HashSet<int>();
        for (int i = 0; i < types.Count; i++)
        {
            GenderTypeData type = types[i];
            string entry = $"genderValue[{i}] ({type.Name})";
            Require(type.Name.Length > 0, entry, "the name is empty");
            // Add both tests and records the name, and returns false for a repeat. The comparison
            // is ordinal, so names differing only in case count as different.
            Require(names.Add(type.Name), entry, "the name is used twice");
            InRange(entry + ".key", type.Key, GaugeValue);
            Require(keys.Add(type.Key), entry, $"the key {type.Key} is used twice");
            Require(ids.Add(type.Id), entry, $"the id {type.Id} is used twice");
            // Together with the uniqueness check above, this makes the ids exactly 0 to Count - 1
            // in some order: three types must use 0, 1 and 2.
            Require(type.Id >= 0 && type.Id < types.Count, entry, $"the id must be from 0 to {types.Count - 1} (it picks the character's model)");
            InRange(entry + ".goal", type.Goal, GaugeValue);
            // A type owns the values above the next smaller key up to its own key. With keys 30,
            // 60 and 100, the type at 60 owns 31 to 60, so its goal may be 60 but not 30 or 61.
            Require(OwnerOf(types, type.Goal) == type, entry, $"the goal {type.Goal} lies in another type's range");
        }

        TypeLooksValidator.ValidatePictures(types);
        // Keys above the maximum were refused in the loop, so the largest key must equal it.
        Require(types.Max(t => t.Key) >= GaugeValue.Max, "genderValue", $"the largest key must reach {GaugeValue.Max} so every gauge value has a type");
        // Distances start at 0 for the same type, hence the + 1: ids 0 to 2 give distances 0, 1
        // and 2, so three entries.
        int distances = types.Max(t => t.Id) - types.Min(t => t.Id) + 1;
        CheckList("listPrct", core.ListPrct, distances, MatchPercent);
        CheckList("listMultiCurrency", core.ListMultiCurrency, distances, ScoreMultiplier);
        CheckFalling("listPrct", core.ListPrct, "match percentage");
        CheckFalling("listMultiCurrency", core.ListMultiCurrency, "multiplier");
        // CheckFalling lets equal neighbours pass, so the strict drop is checked here. With a
        // single type the test stops before reading entry 1, which need not exist.
        Require(distances < 2 || core.ListMultiCurrency[0] > core.ListMultiCurrency[1], "listMultiCurrency",
            "an exact match (entry 0) must pay more than a near one (entry 1)");
        CheckSoulMates(core.SoulMates);
        CheckPlayer(core.Player, names);
        InRange("sectionEndingDuration", core.SectionEndingDuration, StateDuration);
        InRange("sectionTransitionDuration", core.SectionTransitionDuration, StateDuration);
        // The revive countdown divides by it.
        Require(core.MaxReviveDuration > 0f, "maxReviveDuration", $"is {core.MaxReviveDuration.ToString(CultureInfo.InvariantCulture)}, must be more than 0 seconds (the revive countdown runs for that long)");
        // This range includes 0, so only the check above refuses it; this one adds the upper
        // bound.
        InRange("maxReviveDuration", core.MaxReviveDuration, ReviveOfferDuration);
        InRange("currencyValue", core.CurrencyValue, CurrencyValue);
        InRange("currencies.currencyMultiplier", core.Currencies.CurrencyMultiplier, CurrencyMultiplier);
        InRange("levelWidth", core.LevelWidth, TrackWidth);
    }

    /// <summary>A lookup by type distance: an entry for every distance that can occur, each within range.</summary>
    private static void CheckList(string entry, List<int> list, int distances, DesignRange range)
    {
        // Extra entries are accepted up to the cap, but they must still be in range and keep the
        // falling order.
        Require(list.Count >= distances, entry, $"has {list.Count} entries but the type distances need {distances}");
        AtMost(entry, list.Count, MaxGenderTypes);
        for (int i = 0; i < list.Count; i++)
        {
            InRange($"{entry}[{i}]", list[i], range);
        }
    }

    /// <summary>A farther type never matches better nor pays more than a nearer one.</summary>
    private static void CheckFalling(string entry, List<int> list, string what)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Require(list[i] <= list[i - 1], $"{entry}[{i}]", $"the {what} {list[i]} is above the {list[i - 1]} of a nearer type");
        }
    }

    private static void CheckSoulMates(List<SoulMateData> mates)
    {
        Require(mates.Count > 0, "soulMates", "at least one soul mate is needed");
        AtMost("soulMates", mates.Count, MaxSoulMates);
        for (int i = 0; i < mates.Count; i++)
        {
            InRange($"soulMates[{i}].height", mates[i].Height, CharacterHeight);
            InRange($"soulMates[{i}].radius", mates[i].Radius, CharacterRadius);
        }
    }

    private static void CheckPlayer(PlayerTuningData p, HashSet<string> typeNames)
    {
        // A start type drawn at random may leave the name out, but a name that is given must be a type's.
        Require((p.RandomGenderValueStart && p.GenderValueStart.Length == 0) || typeNames.Contains(p.GenderValueStart),
            "player.genderValueStart", $"unknown gender type '{p.GenderValueStart}'");
        InRange("player.runningSpeed", p.RunningSpeed, RunningSpeed);
        InRange("player.lateralMaxSpeed", p.LateralMaxSpeed, LateralMaxSpeed);
        InRange("player.lateralSmoothTime", p.LateralSmoothTime, LateralSmoothTime);
        InRange("player.rotSpeed", p.RotSpeed, LeanSpeed);
        InRange("player.maxRot", p.MaxRot, MaxLean);
        InRange("player.reviveBackDistance", p.ReviveBackDistance, ReviveBackDistance);
        InRange("player.reviveGraceDuration", p.ReviveGraceDuration, ReviveGraceDuration);
    }

    /// <summary>The type whose range holds <paramref name="value"/>: the smallest key at or above it.</summary>
    private static GenderTypeData? OwnerOf(List<GenderTypeData> types, int value) =>
        types.Where(t => t.Key >= value).OrderBy(t => t.Key).FirstOrDefault();

    private static void InRange(string entry, float value, DesignRange range) => DesignChecks.InRange(File, entry, value, range);

    private static void InRange(string entry, int value, DesignRange range) => DesignChecks.InRange(File, entry, value, range);

    private static void AtMost(string entry, int count, int max) => DesignChecks.AtMost(File, entry, count, max);

    /// <summary>
    /// Callers' arguments are evaluated even when the condition holds, so a message may only index
    /// entries known to exist.
    /// </summary>
    private static void Require(bool condition, string entry, string problem)
    {
        if (!condition)
        {
            throw new ContentException(File, entry, problem);
        }
    }
}
