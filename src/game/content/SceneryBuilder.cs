using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Rendering;

/// <summary>Lays the decoration beside a piece: models on the sea, on both sides, clear of the track's walls.</summary>
/// <remarks>
/// Every decoration stands outside the ground boxes of its piece widened by the walls and the scenery gap, and its
/// top stays below the track's underside, so it can never hide a pick-up: whatever lies between the camera (above
/// the track) and a point on the track is above the track too. A decoration that a turn brings under a later piece
/// stays hidden below that piece. Choices come from the piece's name, so a piece always looks the same.
/// </remarks>
public static class SceneryBuilder
{
    /// <summary>Name of the child that holds a piece's decoration.</summary>
    public const string ContainerName = "Scenery";

    private const float FullTurn = 360f;

    /// <summary>Adds the decoration of <paramref name="data"/> under <paramref name="root"/>; nothing when the style has no scenery.</summary>
    public static void Add(SceneObject root, SectionFileData data, SceneStyle style)
    {
        if (style.Scenery is not { Kinds.Count: > 0 } scenery)
        {
            return;
        }

        List<BoxData> ground = SectionTemplateBuilder.GroundOf(data, style);
        float top = style.Backdrop.SeaDepth - style.GroundThickness - scenery.Clearance;
        SceneObject container = TemplateParts.Child(root, ContainerName, Vector3.Zero);
        uint seed = Hash(data.Name);
        int perSide = Math.Max(1, (int)(data.Length / scenery.Spacing));
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < perSide; i++)
            {
                uint draw = Mix(seed, (uint)((i * 2) + (side > 0 ? 1 : 0)));
                Model model = scenery.Kinds[(int)(draw % (uint)scenery.Kinds.Count)];
                float height = ModelBounds.Of(model).Max.Y;
                float scale = Lerp(scenery.ScaleMin, scenery.ScaleMax, Unit(draw, 1));
                scale = height > 0f ? MathF.Min(scale, top / height) : scale;
                float reach = ModelBounds.Reach(model) * scale;
                float stagger = side > 0 ? 0.5f : 0f;
                float z = (i + 0.25f + stagger + (0.25f * Unit(draw, 2))) * (data.Length / perSide);
                float x = side * ((style.TrackWidth / 2f) + style.WallWidth + scenery.Gap + reach + (scenery.Spread * Unit(draw, 3)));
                var place = new Vector3(x, -style.Backdrop.SeaDepth, z);
                if (scale <= 0f || Overlaps(ground, place, reach + style.WallWidth + scenery.Gap))
                {
                    continue;
                }

                SceneObject decoration = TemplateParts.Child(container, model.Name + "_" + container.Transform.ChildCount, place, FullTurn * Unit(draw, 4));
                decoration.Transform.LocalScale = new Vector3(scale);
                MeshRenderer renderer = decoration.AddComponent<MeshRenderer>();
                renderer.model = model;
                renderer.castShadows = false;
            }
        }
    }

    /// <summary>True when a circle of <paramref name="radius"/> round <paramref name="place"/> reaches over a ground box.</summary>
    internal static bool Overlaps(List<BoxData> ground, Vector3 place, float radius)
    {
        foreach (BoxData box in ground)
        {
            float dx = MathF.Max(0f, MathF.Abs(place.X - box.X) - (box.Width / 2f));
            float dz = MathF.Max(0f, MathF.Abs(place.Z - box.Z) - (box.Length / 2f));
            if ((dx * dx) + (dz * dz) < radius * radius)
            {
                return true;
            }
        }

        return false;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>A share from 0 to 1 drawn from <paramref name="draw"/>, different for every <paramref name="salt"/>.</summary>
    private static float Unit(uint draw, uint salt) => (Mix(draw, salt) & 0xFFFF) / 65535f;

    private static uint Hash(string text)
    {
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash = (hash ^ c) * 16777619;
        }

        return hash;
    }

    private static uint Mix(uint a, uint b)
    {
        uint h = a ^ (b * 0x9E3779B9);
        h ^= h >> 16;
        h *= 0x85EBCA6B;
        h ^= h >> 13;
        h *= 0xC2B2AE35;
        return h ^ (h >> 16);
    }
}
