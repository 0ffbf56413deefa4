/*
 * Rejects a list as soon as two of its entries could be mistaken for each other, by throwing a
 * ContentException that points at the later entry. Both public methods compare each entry with
 * those before it, first by outline and then by colour, and share CheckColours for the colour
 * test. Types without a picture are passed over, while every model must have a colour that parses.
 * Nothing is returned, so a normal return means the list passed.
 */
using System.Globalization;
using MatchRunner.Engine.Rendering;

/// <summary>Checks that the gender types tell apart without relying on colour alone: every type's picture has its own
/// shape, every type's figure its own hair and outfit, and every pair of colours stays apart for colour-blind eyes too.</summary>
internal static class TypeLooksValidator
{
    /// <exception cref="ContentException">The first two types that look alike.</exception>
    public static void ValidatePictures(List<GenderTypeData> types)
    {
        const string file = ContentFiles.Core;
        var colours = new Color?[types.Count];
        for (int i = 0; i < types.Count; i++)
        {
            if (types[i].Thumbnail is not { } picture)
            {
                // The colour slot stays null, which later rounds read as nothing to compare with.
                continue;
            }

            string entry = $"genderValue[{i}] ({types[i].Name}).thumbnail";
            colours[i] = ContentColors.Parse(file, entry + ".color", picture.Color);
            // Looking only backwards meets each pair once and finds the other colour already
            // parsed: entry 2 is held against 0, then 1.
            for (int j = 0; j < i; j++)
            {
                if (types[j].Thumbnail is not { } other || colours[j] is not { } otherColour)
                {
                    continue;
                }

                // The comparison is ordinal, so names differing only in case count as different
                // shapes.
                if (string.Equals(picture.Shape, other.Shape, StringComparison.Ordinal))
                {
                    throw new ContentException(file, entry + ".shape", $"'{picture.Shape}' is {types[j].Name}'s shape too: every type needs its own");
                }

                CheckColours(file, entry + ".color", colours[i]!.Value, otherColour, types[j].Name);
            }
        }
    }

    /// <exception cref="ContentException">The first two models that look alike.</exception>
    public static void ValidateModels(List<PlayerModelData> models)
    {
        const string file = ContentFiles.Player;
        var colours = new Color[models.Count];
        for (int i = 0; i < models.Count; i++)
        {
            string entry = $"models[{i}]";
            colours[i] = ContentColors.Parse(file, entry + ".color", models[i].Color);
            for (int j = 0; j < i; j++)
            {
                // Both must match to fail; two models may share hair if their outfits differ.
                if (string.Equals(models[i].Hair, models[j].Hair, StringComparison.Ordinal)
                    && string.Equals(models[i].Outfit, models[j].Outfit, StringComparison.Ordinal))
                {
                    throw new ContentException(file, entry, $"has the hair and outfit of {models[j].Type}'s model: every type needs its own outline");
                }

                CheckColours(file, entry + ".color", colours[i], colours[j], models[j].Type);
            }
        }
    }

    private static void CheckColours(string file, string entry, Color colour, Color other, string otherName)
    {
        (float difference, string view) = ColourVision.WorstDifference(colour, other);
        // A difference exactly at the limit passes.
        if (difference < ColourVision.ClearDifference)
        {
            throw new ContentException(file, entry, string.Create(CultureInfo.InvariantCulture,
                $"is too close to {otherName}'s colour with {view} (difference {difference:0.#}, at least {ColourVision.ClearDifference} needed)"));
        }
    }
}
