using System.Runtime.InteropServices;

namespace Engine;

/// <summary>One animated property of one node, and where its numbers lie in a pose.</summary>
readonly record struct PoseSlot(string Path, ModelProperty Property, int Offset, int Width);

/// <summary>Lays out all that some clips animate as one row of numbers, a pose, which can be sampled and blended.</summary>
sealed class PoseLayout
{
    readonly Dictionary<ModelClip, PoseSlot[]> slotsOfChannels = new(ReferenceEqualityComparer.Instance);

    public PoseLayout(IEnumerable<ModelClip> clips)
    {
        var slots = new Dictionary<(string, ModelProperty, int), PoseSlot>();
        foreach (var clip in clips)
            slotsOfChannels[clip] = [.. clip.Channels.Select(SlotOf)];
        Slots = [.. slots.Values];

        PoseSlot SlotOf(ModelChannel channel)
        {
            var key = (channel.Path, channel.Property, channel.Width);
            if (slots.TryAdd(key, new(channel.Path, channel.Property, Size, channel.Width)))
                Size += channel.Width;
            return slots[key];
        }
    }

    public PoseSlot[] Slots { get; }

    public int Size { get; private set; }

    /// <summary>Overwrites what the clip animates, and leaves the rest of the pose alone.</summary>
    public void Sample(ModelClip clip, float seconds, Span<float> pose)
    {
        var slots = slotsOfChannels[clip];
        for (var i = 0; i < slots.Length; i++)
            Sample(clip.Channels[i], seconds, pose.Slice(slots[i].Offset, slots[i].Width));
    }

    /// <summary>Moves a pose part of the way towards another.</summary>
    public void Blend(Span<float> pose, ReadOnlySpan<float> towards, float amount)
    {
        foreach (var (_, property, offset, width) in Slots)
            Blend(property, pose.Slice(offset, width), towards.Slice(offset, width), amount);
    }

    static void Sample(ModelChannel channel, float seconds, Span<float> value)
    {
        var times = channel.Times;
        var found = Array.BinarySearch(times, seconds);
        var key = Math.Max(found >= 0 ? found : ~found - 1, 0);
        var next = Math.Min(key + 1, times.Length - 1);
        var t = Scalar.InverseLerp(times[key], times[next], seconds);

        if (channel.Interpolation != ModelInterpolation.CubicSpline)
        {
            Entry(key).CopyTo(value);
            if (channel.Interpolation == ModelInterpolation.Linear)
                Blend(channel.Property, value, Entry(next), t);
            return;
        }

        // A Hermite curve. Each key has three entries: the slope in, the value and the slope out.
        var span = times[next] - times[key];
        for (var i = 0; i < value.Length; i++)
        {
            value[i] = float.Lerp(Entry(3 * key + 1)[i], Entry(3 * next + 1)[i], t * t * (3 - 2 * t)) +
                span * t * (1 - t) * ((1 - t) * Entry(3 * key + 2)[i] - t * Entry(3 * next)[i]);
        }
        if (channel.Property == ModelProperty.Rotation)
            MemoryMarshal.Cast<float, Quaternion>(value)[0] = AsRotation(value).NormalizedOrIdentity();

        ReadOnlySpan<float> Entry(int index) => channel.Values.AsSpan(index * channel.Width, channel.Width);
    }

    static void Blend(ModelProperty property, Span<float> value, ReadOnlySpan<float> towards, float amount)
    {
        if (property == ModelProperty.Rotation)
        {
            MemoryMarshal.Cast<float, Quaternion>(value)[0] = Quaternion.Slerp(AsRotation(value), AsRotation(towards), amount);
            return;
        }
        for (var i = 0; i < value.Length; i++)
            value[i] += (towards[i] - value[i]) * amount;
    }

    static Quaternion AsRotation(ReadOnlySpan<float> value) => new Vector4(value).AsQuaternion();
}
