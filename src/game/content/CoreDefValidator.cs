/// <summary>Checks the core definition file: gender types, their lookups and lists, the player tuning.</summary>
internal static class CoreDefValidator
{
    private const string File = ContentFiles.Core;
    private const int GaugeMax = 100;

    /// <exception cref="ContentException">The first problem found.</exception>
    public static void Validate(CoreFileData core)
    {
        List<GenderTypeData> types = core.GenderValue;
        Require(types.Count > 0, "genderValue", "at least one gender type is needed");
        var names = new HashSet<string>(StringComparer.Ordinal);
        var keys = new HashSet<int>();
        var ids = new HashSet<int>();
        for (int i = 0; i < types.Count; i++)
        {
            GenderTypeData type = types[i];
            string entry = $"genderValue[{i}] ({type.Name})";
            Require(type.Name.Length > 0, entry, "the name is empty");
            Require(names.Add(type.Name), entry, "the name is used twice");
            Require(keys.Add(type.Key), entry, $"the key {type.Key} is used twice");
            Require(ids.Add(type.Id), entry, $"the id {type.Id} is used twice");
            Require(type.Id >= 0 && type.Id < types.Count, entry, $"the id must be from 0 to {types.Count - 1} (it picks the character's model)");
            Require(type.Goal >= 0 && type.Goal <= GaugeMax, entry, "the goal must be from 0 to 100");
            Require(OwnerOf(types, type.Goal) == type, entry, $"the goal {type.Goal} lies in another type's range");
        }

        Require(types.Max(t => t.Key) >= GaugeMax, "genderValue", "the largest key must reach 100 so every gauge value has a type");
        int distances = types.Max(t => t.Id) - types.Min(t => t.Id) + 1;
        Require(core.ListPrct.Count >= distances, "listPrct", $"has {core.ListPrct.Count} entries but the type distances need {distances}");
        Require(core.ListMultiCurrency.Count >= distances, "listMultiCurrency", $"has {core.ListMultiCurrency.Count} entries but the type distances need {distances}");
        Require(core.SoulMates.Count > 0, "soulMates", "at least one soul mate is needed");
        Require(core.Player.RunningSpeed > 0f, "player.runningSpeed", "must be greater than 0");
        Require(core.Player.ReviveBackDistance >= 0f && core.Player.ReviveGraceDuration >= 0f, "player", "revive distance and grace must not be negative");
        Require(core.Player.RandomGenderValueStart || names.Contains(core.Player.GenderValueStart), "player.genderValueStart", $"unknown gender type '{core.Player.GenderValueStart}'");
        Require(core.SectionEndingDuration >= 0f && core.SectionTransitionDuration >= 0f && core.MaxReviveDuration >= 0f, "durations", "must not be negative");
        Require(core.CurrencyValue >= 0, "currencyValue", "must not be negative");
        Require(core.LevelWidth > 0f, "levelWidth", "must be greater than 0");
    }

    /// <summary>The type whose range holds <paramref name="value"/>: the smallest key at or above it.</summary>
    private static GenderTypeData? OwnerOf(List<GenderTypeData> types, int value) =>
        types.Where(t => t.Key >= value).OrderBy(t => t.Key).FirstOrDefault();

    private static void Require(bool condition, string entry, string problem)
    {
        if (!condition)
        {
            throw new ContentException(File, entry, problem);
        }
    }
}
