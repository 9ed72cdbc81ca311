namespace Lumaro.Runtime;

/// <summary>Random values for nonces, and repeatable ones from a seed.</summary>
static class RandomUtility
{
    /// <summary>Eight lower-case hexadecimal digits.</summary>
    public static string Random() => Guid.NewGuid().ToString()[..8];

    /// <summary>31 bits that depend on the seed alone.</summary>
    public static int Random(uint seed)
    {
        return Next(2048) << 20 | Next(1024) << 10 | Next(1024);

        int Next(uint range)
        {
            seed = seed * 1103515245 + 12345;
            return (int)((seed >> 16) % range);
        }
    }
}
