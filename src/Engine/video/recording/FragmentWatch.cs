using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>
/// Follows the top-level boxes of a fragmented MP4 file that another process is writing, until the file holds its first whole
/// fragment, from which on it plays.
/// </summary>
sealed class FragmentWatch(SafeFileHandle file)
{
    long next;
    bool fragmentBegun;
    bool lost;

    /// <summary>True once a movie fragment box and the media data after it are wholly in the file.</summary>
    public bool HoldsWholeFragment { get; private set; }

    /// <summary>Reads the boxes written since the last look, and tells whether the file now holds a whole fragment.</summary>
    public bool Look()
    {
        Span<byte> head = stackalloc byte[16];
        var length = RandomAccess.GetLength(file);
        while (!HoldsWholeFragment && !lost && next + head.Length <= length)
        {
            RandomAccess.Read(file, head, next);
            var size = (long)BinaryPrimitives.ReadUInt32BigEndian(head);
            if (size == 1)
                size = (long)BinaryPrimitives.ReadUInt64BigEndian(head[8..]);
            // A box that runs to the end of the file, or that is no box at all, leaves the file to be judged once it is done.
            if (size < 8)
            {
                lost = true;
                break;
            }
            if (size > length - next)
                break;
            if (head[4..8].SequenceEqual("moof"u8))
                fragmentBegun = true;
            HoldsWholeFragment = fragmentBegun && head[4..8].SequenceEqual("mdat"u8);
            next += size;
        }
        return HoldsWholeFragment;
    }
}
