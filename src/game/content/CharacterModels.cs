/*
 * Turns a CharacterLook into a flat list of coloured primitive parts and wraps it in a Model. For
 * lays down the parts shared by all figures, then hands the same list to AddOutfit and AddHair,
 * which append the pieces that set one silhouette apart from another, and adds a beard last if the
 * look has one. Positions are part centres in model units, with y up and negative z behind the
 * figure. Nothing is kept between calls, so equal looks give equal parts.
 */
using System.Numerics;
using MatchRunner.Engine.Rendering;

/// <summary>Primitive figures built from a <see cref="CharacterLook"/>: every hair style and outfit changes the outline,
/// so two figures tell apart by shape alone, from the front and from behind (where the runner is seen from).</summary>
/// <remarks>The figure faces +z and stands on its origin. Cylinders and capsules are one unit across and two tall,
/// so their y scale is half their height.</remarks>
public static class CharacterModels
{
    /// <summary>Height of a model from its feet to the top of its head, in model units.</summary>
    public const float Height = 1.85f;

    /// <summary>
    /// Legs are centred at half this height with half of it as y scale, so they reach from 0 to
    /// 0.8. The torso starts at 1.12 - 0.36 = 0.76, and the 0.04 overlap keeps a gap from showing
    /// at the waist.
    /// </summary>
    private const float LegHeight = 0.8f;
    /// <summary>
    /// The head and eyes follow this value, but the beard and hair use absolute heights of their
    /// own, so moving the head means moving those as well.
    /// </summary>
    private const float HeadY = 1.62f;
    private const float TorsoY = 1.12f;
    private const float TorsoHalfHeight = 0.36f;

    private static readonly Color Trousers = new(0.2f, 0.24f, 0.4f);
    private static readonly Color Shoes = new(0.15f, 0.12f, 0.12f);
    private static readonly Color Trim = new(1f, 1f, 1f);
    private static readonly Color Eyes = new(0.12f, 0.09f, 0.1f);

    /// <summary>The model of <paramref name="look"/>, named <paramref name="name"/>.</summary>
    public static Model For(string name, CharacterLook look)
    {
        // Clamped before use because the widths below scale with it: build 0 gives shoulders of
        // 0.42, 0.5 gives 0.53, 1 gives 0.64, and -3 counts as 0.
        float build = Math.Clamp(look.Build, 0f, 1f);
        float shoulders = 0.42f + (0.22f * build);
        bool bareLegs = look.Outfit is CharacterOutfit.Dress or CharacterOutfit.Skirt;
        Color legs = bareLegs ? look.Skin : Trousers;
        // Arm centres sit half the shoulder width plus 0.06 from the middle and arms are 0.12
        // wide, so their inner edges touch the torso at any build: shoulders of 0.42 put the
        // centre at 0.27 and the edge at 0.21.
        var parts = new List<ModelPart>
        {
            new(PrimitiveMesh.Cylinder, new Vector3(-0.12f, LegHeight / 2f, 0f), new Vector3(0.14f, LegHeight / 2f, 0.14f), legs),
            new(PrimitiveMesh.Cylinder, new Vector3(0.12f, LegHeight / 2f, 0f), new Vector3(0.14f, LegHeight / 2f, 0.14f), legs),
            new(PrimitiveMesh.Cube, new Vector3(-0.12f, 0.04f, 0.05f), new Vector3(0.15f, 0.08f, 0.26f), Shoes),
            new(PrimitiveMesh.Cube, new Vector3(0.12f, 0.04f, 0.05f), new Vector3(0.15f, 0.08f, 0.26f), Shoes),
            new(PrimitiveMesh.Capsule, new Vector3(0f, TorsoY, 0f), new Vector3(shoulders, TorsoHalfHeight, 0.3f), look.OutfitColor),
            new(PrimitiveMesh.Capsule, new Vector3(-(shoulders * 0.5f) - 0.06f, 1.08f, 0f), new Vector3(0.12f, 0.27f, 0.12f), look.Skin),
            new(PrimitiveMesh.Capsule, new Vector3((shoulders * 0.5f) + 0.06f, 1.08f, 0f), new Vector3(0.12f, 0.27f, 0.12f), look.Skin),
            new(PrimitiveMesh.Sphere, new Vector3(0f, HeadY, 0f), new Vector3(0.34f, 0.36f, 0.34f), look.Skin),
            new(PrimitiveMesh.Sphere, new Vector3(-0.065f, HeadY + 0.02f, 0.155f), new Vector3(0.05f, 0.07f, 0.04f), Eyes),
            new(PrimitiveMesh.Sphere, new Vector3(0.065f, HeadY + 0.02f, 0.155f), new Vector3(0.05f, 0.07f, 0.04f), Eyes),
        };
        AddOutfit(parts, look, shoulders, build);
        AddHair(parts, look);
        if (look.Beard)
        {
            parts.Add(new ModelPart(PrimitiveMesh.Cube, new Vector3(0f, 1.52f, 0.13f), new Vector3(0.22f, 0.1f, 0.08f), look.HairColor));
        }

        return new Model(name, parts);
    }

    /// <summary>
    /// Expects the clamped build and the shoulder width derived from it. An outfit without a case
    /// adds nothing, which leaves the plain body.
    /// </summary>
    private static void AddOutfit(List<ModelPart> parts, CharacterLook look, float shoulders, float build)
    {
        Color outfit = look.OutfitColor;
        // Hips narrow as shoulders widen, from 0.5 at build 0 to 0.36 at build 1, so slender
        // figures get the wider skirts.
        float hips = 0.5f - (0.14f * build);
        switch (look.Outfit)
        {
            case CharacterOutfit.Dress:
                parts.Add(new ModelPart(PrimitiveMesh.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(hips + 0.16f, 0.22f, (hips + 0.16f) * 0.8f), outfit));
                // The hem is 0.04 wider than the dress and straddles its lower edge at 0.66 - 0.22
                // = 0.44; at equal width the dress would hide it.
                parts.Add(new ModelPart(PrimitiveMesh.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(hips + 0.2f, 0.02f, (hips + 0.2f) * 0.8f), Trim));
                break;
            case CharacterOutfit.Skirt:
                parts.Add(new ModelPart(PrimitiveMesh.Cylinder, new Vector3(0f, 0.74f, 0f), new Vector3(hips, 0.13f, hips * 0.8f), outfit));
                break;
            case CharacterOutfit.Tunic:
                parts.Add(new ModelPart(PrimitiveMesh.Cylinder, new Vector3(0f, 0.74f, 0f), new Vector3(shoulders * 0.9f, 0.1f, 0.3f), outfit));
                parts.Add(new ModelPart(PrimitiveMesh.Cube, new Vector3(0f, 0.86f, 0f), new Vector3(shoulders * 0.92f, 0.06f, 0.32f), Trim));
                break;
            case CharacterOutfit.Hoodie:
                parts.Add(new ModelPart(PrimitiveMesh.Sphere, new Vector3(0f, 1.46f, -0.15f), new Vector3(0.34f, 0.22f, 0.2f), outfit));
                parts.Add(new ModelPart(PrimitiveMesh.Cube, new Vector3(0f, 0.82f, 0f), new Vector3(shoulders * 0.85f, 0.1f, 0.31f), Trim));
                break;
            case CharacterOutfit.Suit:
                // The pads stick out past the torso to square the shoulders: at build 1 they reach
                // 0.64 * 0.42 + 0.11, about 0.38, where the torso ends at 0.32.
                parts.Add(new ModelPart(PrimitiveMesh.Cube, new Vector3(-shoulders * 0.42f, 1.42f, 0f), new Vector3(0.22f, 0.1f, 0.3f), outfit));
                parts.Add(new ModelPart(PrimitiveMesh.Cube, new Vector3(shoulders * 0.42f, 1.42f, 0f), new Vector3(0.22f, 0.1f, 0.3f), outfit));
                parts.Add(new ModelPart(PrimitiveMesh.Cube, new Vector3(0f, 1.3f, 0.14f), new Vector3(0.1f, 0.22f, 0.04f), Trim));
                break;
        }
    }

    private static void AddHair(List<ModelPart> parts, CharacterLook look)
    {
        Color hair = look.HairColor;
        switch (look.Hair)
        {
            case CharacterHair.Flowing:
                parts.Add(new ModelPart(PrimitiveMesh.Sphere, new Vector3(0f, 1.7f, -0.03f), new Vector3(0.38f, 0.3f, 0.38f), hair));
                parts.Add(new ModelPart(PrimitiveMesh.Cube, new Vector3(0f, 1.36f, -0.15f), new Vector3(0.36f, 0.62f, 0.09f), hair));
                break;
            case CharacterHair.Bob:
                parts.Add(new ModelPart(PrimitiveMesh.Sphere, new Vector3(0f, 1.64f, -0.07f), new Vector3(0.46f, 0.42f, 0.38f), hair));
                break;
            case CharacterHair.Bun:
                parts.Add(new ModelPart(PrimitiveMesh.Sphere, new Vector3(0f, 1.71f, -0.02f), new Vector3(0.37f, 0.24f, 0.37f), hair));
                parts.Add(new ModelPart(PrimitiveMesh.Sphere, new Vector3(0f, 1.87f, -0.06f), new Vector3(0.2f, 0.2f, 0.2f), hair));
                break;
            case CharacterHair.Cap:
                // The cap takes the outfit colour, so on a cap wearer the hair colour shows only
                // in a beard.
                parts.Add(new ModelPart(PrimitiveMesh.Sphere, new Vector3(0f, 1.71f, -0.02f), new Vector3(0.37f, 0.24f, 0.37f), look.OutfitColor));
                parts.Add(new ModelPart(PrimitiveMesh.Cube, new Vector3(0f, 1.72f, 0.2f), new Vector3(0.3f, 0.03f, 0.2f), look.OutfitColor));
                parts.Add(new ModelPart(PrimitiveMesh.Cylinder, new Vector3(0f, 1.66f, -0.02f), new Vector3(0.36f, 0.025f, 0.36f), Trim));
                break;
            case CharacterHair.Crop:
                parts.Add(new ModelPart(PrimitiveMesh.Sphere, new Vector3(0f, 1.74f, -0.02f), new Vector3(0.36f, 0.18f, 0.36f), hair));
                break;
        }
    }
}
