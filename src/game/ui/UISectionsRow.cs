using System.Numerics;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Interface;

/// <summary>Lays the section markers out in one row across its rectangle, centred, so that any number of sections
/// fits: markers that carry a level number keep their size, the plain ones and the gaps between them shrink together
/// once the row would run out of room.</summary>
public class UISectionsRow : Behaviour
{
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    /// <summary>Whose markers are laid out.</summary>
    public UILevelSectionsProgression? progression;

    /// <summary>Size of a marker that carries a level number; it never shrinks, so its digits stay readable.</summary>
    public Vector2 numberedSize;

    /// <summary>Size of a plain marker while the row has room.</summary>
    public Vector2 markerSize;

    /// <summary>Gap between neighbouring markers while the row has room.</summary>
    public float spacing;

    /// <summary>How much larger a marker may stand than its size (the current one grows): each marker is given that
    /// much room, so a grown marker never covers its neighbours.</summary>
    public float growth = 1f;

    /// <summary>Places the markers now.</summary>
    public void Arrange()
    {
        if (progression is null || Transform is not RectTransform row)
        {
            return;
        }

        List<UISection> markers = progression.sections;
        int plain = 0;
        int numbered = 0;
        for (int i = 0; i < markers.Count; i++)
        {
            if (IsNumbered(markers[i]))
            {
                numbered++;
            }
            else
            {
                plain++;
            }
        }

        float grown = Math.Max(growth, 1f);
        int gaps = Math.Max(markers.Count - 1, 0);
        float width = row.Rect.Width;
        float room = width - (numbered * numberedSize.X * grown);
        float wanted = (plain * markerSize.X * grown) + (gaps * spacing);
        float shrink = wanted > room && wanted > 0f ? Math.Max(room, 0f) / wanted : 1f;
        Vector2 plainSize = markerSize * shrink;
        float gap = spacing * shrink;
        float used = (numbered * numberedSize.X * grown) + (plain * plainSize.X * grown) + (gaps * gap);
        float x = (width - used) * 0.5f;
        for (int i = 0; i < markers.Count; i++)
        {
            if (markers[i] is not { IsAlive: true } marker || marker.Transform is not RectTransform rect)
            {
                continue;
            }

            Vector2 size = IsNumbered(marker) ? numberedSize : plainSize;
            float footprint = size.X * grown;
            rect.SetAnchors(LeftMiddle, LeftMiddle);
            rect.Pivot = LeftMiddle;
            rect.SizeDelta = size;
            rect.AnchoredPosition = new Vector2(x + ((footprint - size.X) * 0.5f), 0f);
            x += footprint + gap;
        }
    }

    protected override void LateUpdate() => Arrange();

    private static bool IsNumbered(UISection marker) => marker.levelCont is { ActiveSelf: true };
}
