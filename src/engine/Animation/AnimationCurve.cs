using System.Diagnostics.CodeAnalysis;
using MatchRunner.Engine.Core;
using MatchRunner.Engine.Mathematics;

namespace MatchRunner.Engine.Animation;

/// <summary>A float of time drawn through keys with cubic Hermite segments shaped by each key's tangents.</summary>
/// <remarks>
/// Keys are kept sorted by time. Before the first key and after the last the curve follows its wrap modes
/// (held by default). Curves are design data: templates copy them deeply, so one copy can be edited alone.
/// </remarks>
[Serializable]
public sealed class AnimationCurve
{
    /// <summary>What the curve answers before its first key.</summary>
    public CurveWrapMode preWrapMode = CurveWrapMode.Clamp;

    /// <summary>What the curve answers after its last key.</summary>
    public CurveWrapMode postWrapMode = CurveWrapMode.Clamp;

    [SerializeField]
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A serialized field keeps its stored name, like the wrap modes beside it.")]
    private Keyframe[] keys = [];

    /// <summary>The key array last checked for order; a different array (loaded or copied) is sorted once before use.</summary>
    [NonSerialized]
    private Keyframe[]? _orderedKeys;

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
    }

    /// <summary>Number of keys.</summary>
    public int Length => OrderedKeys().Length;

    /// <summary>The key at <paramref name="index"/>, in time order.</summary>
    public Keyframe this[int index] => OrderedKeys()[index];

    /// <summary>The keys in time order, without copying.</summary>
    public ReadOnlySpan<Keyframe> Keys => OrderedKeys();

    /// <summary>Time of the first key to time of the last; 0 without keys.</summary>
    public float Duration
    {
        get
        {
            Keyframe[] k = OrderedKeys();
            return k.Length == 0 ? 0f : k[^1].time - k[0].time;
        }
    }

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float span = timeEnd - timeStart;
        float slope = span == 0f ? 0f : (valueEnd - valueStart) / span;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth S from start to end that leaves and arrives flat.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>A flat curve holding <paramref name="value"/> from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>The curve's value at <paramref name="time"/>; 0 without keys.</summary>
    public float Evaluate(float time)
    {
        Keyframe[] k = OrderedKeys();
        if (k.Length == 0)
        {
            return 0f;
        }

        Keyframe first = k[0];
        Keyframe last = k[^1];
        if (k.Length == 1 || float.IsNaN(time))
        {
            return first.value;
        }

        if (time < first.time)
        {
            time = Wrap(preWrapMode, time, first.time, last.time);
        }
        else if (time > last.time)
        {
            time = Wrap(postWrapMode, time, first.time, last.time);
        }

        if (time <= first.time)
        {
            return first.value;
        }

        if (time >= last.time)
        {
            return last.value;
        }

        int segment = SegmentAt(k, time);
        return Hermite(k[segment], k[segment + 1], time);
    }

    /// <summary>Adds a key; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        Keyframe[] k = OrderedKeys();
        for (int i = 0; i < k.Length; i++)
        {
            if (k[i].time == key.time)
            {
                return -1;
            }
        }

        var grown = new Keyframe[k.Length + 1];
        k.CopyTo(grown, 0);
        grown[^1] = key;
        SetKeys(grown);
        return IndexOf(key);
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Replaces the key at <paramref name="index"/>; returns its new index, as the keys stay in time order.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        var copy = (Keyframe[])OrderedKeys().Clone();
        copy[index] = key;
        SetKeys(copy);
        return IndexOf(key);
    }

    public void RemoveKey(int index)
    {
        List<Keyframe> list = [.. OrderedKeys()];
        list.RemoveAt(index);
        SetKeys([.. list]);
    }

    /// <summary>Replaces every key; they are put in time order.</summary>
    public void SetKeys(Keyframe[] newKeys)
    {
        keys = (Keyframe[])newKeys.Clone();
        _orderedKeys = null;
    }

    private int IndexOf(Keyframe key)
    {
        Keyframe[] k = OrderedKeys();
        for (int i = 0; i < k.Length; i++)
        {
            if (k[i].Equals(key))
            {
                return i;
            }
        }

        return -1;
    }

    private Keyframe[] OrderedKeys()
    {
        if (!ReferenceEquals(_orderedKeys, keys))
        {
            keys ??= [];
            SortStable(keys);
            _orderedKeys = keys;
        }

        return keys;
    }

    /// <summary>Insertion sort: keys are few, and keys sharing a time keep their authored order.</summary>
    private static void SortStable(Keyframe[] k)
    {
        for (int i = 1; i < k.Length; i++)
        {
            Keyframe current = k[i];
            int j = i - 1;
            while (j >= 0 && k[j].time.CompareTo(current.time) > 0)
            {
                k[j + 1] = k[j];
                j--;
            }

            k[j + 1] = current;
        }
    }

    private static float Wrap(CurveWrapMode mode, float time, float start, float end)
    {
        float span = end - start;
        if (span <= 0f || !float.IsFinite(time))
        {
            return Math.Clamp(time, start, end);
        }

        return mode switch
        {
            CurveWrapMode.Loop => start + MathX.Repeat(time - start, span),
            CurveWrapMode.PingPong => start + MathX.PingPong(time - start, span),
            _ => Math.Clamp(time, start, end),
        };
    }

    /// <summary>Index i of the segment with key i at or before <paramref name="time"/> and key i + 1 after it.</summary>
    private static int SegmentAt(Keyframe[] k, float time)
    {
        int low = 0;
        int high = k.Length - 1;
        while (high - low > 1)
        {
            int middle = (low + high) >> 1;
            if (k[middle].time <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float span = b.time - a.time;
        if (!float.IsFinite(a.outTangent) || !float.IsFinite(b.inTangent))
        {
            return a.value;
        }

        float s = (time - a.time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.value + h10 * span * a.outTangent + h01 * b.value + h11 * span * b.inTangent;
    }
}
