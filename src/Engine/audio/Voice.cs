namespace Engine;

/// <summary>A place in a clip, counted in samples, that moves on as it is played.</summary>
sealed class Voice(AudioClip clip)
{
    public double Place { get; set; }

    /// <summary>Adds the next samples to a mix. False when the clip has run out.</summary>
    /// <param name="from">The gains at the start, which glide to <paramref name="to"/> because a jump would click.</param>
    public bool AddTo(Span<Vector2> mix, float pitch, bool loop, Vector2 from, Vector2 to)
    {
        var count = clip.SampleCount;
        if (count == 0 || clip.IsDestroyed)
            return false;

        for (var i = 0; i < mix.Length; i++, Place += pitch)
        {
            if (!KeepWithin(count, loop))
                return false;
            var index = Math.Min((int)Place, count - 1);
            var next = index + 1 < count ? index + 1 : loop ? 0 : index;
            var gains = Vector2.Lerp(from, to, (float)i / mix.Length);
            mix[i] += Vector2.Lerp(clip[index], clip[next], (float)(Place - index)) * gains;
        }
        return KeepWithin(count, loop);
    }

    bool KeepWithin(int count, bool loop)
    {
        if (Place >= 0 && Place < count)
            return true;
        Place -= Math.Floor(Place / count) * count;
        return loop;
    }
}
