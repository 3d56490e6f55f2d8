using System.Globalization;
using System.Runtime.InteropServices;
using Gridiron.Desktop.Hosting;
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

public sealed class NativeHeapTuningTests
{
    /// <summary>The name of <see cref="Measure"/> for <see cref="OwnProcess"/>.</summary>
    public const string Measurement = "native-heap";

    private const int MiB = 1 << 20;

    [GnuLinuxFact]
    public void Texture_sized_blocks_freed_after_a_larger_one_leave_the_process()
    {
        // In a process of its own: this one's resident memory moves with every test running beside it.
        var numbers = OwnProcess.Run(Measurement).Split(' ', StringSplitOptions.TrimEntries).Select(n => long.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        var (applied, resident, released) = (numbers[0], numbers[1], numbers[2]);

        Assert.Equal(1, applied);
        Assert.True(resident > 48L * MiB, $"the blocks were not resident: {resident / MiB} MiB");
        Assert.True(released > 48L * MiB, $"only {released / MiB} of 64 MiB freed left the process");
    }

    /// <summary>
    /// In the process that runs it: whether the tuning took, how much 64 blocks of a mebibyte
    /// added to the resident memory, and how much of it their release handed back ("1 N N").
    /// </summary>
    public static string Measure()
    {
        var applied = NativeHeapTuning.Apply();

        // Freeing one large block is what moves the C library's own threshold up past texture sizes.
        Marshal.FreeHGlobal(Touched(8 * MiB));
        var before = ResidentBytes();
        var blocks = Enumerable.Range(0, 64).Select(_ => Touched(MiB)).ToList();
        var later = Marshal.AllocHGlobal(64 * 1024); // too large to come from a free list: taken after them, it keeps the heap's end where it is
        var held = ResidentBytes();
        foreach (var block in blocks)
        {
            Marshal.FreeHGlobal(block);
        }

        var after = ResidentBytes();
        Marshal.FreeHGlobal(later);
        return string.Create(CultureInfo.InvariantCulture, $"{(applied ? 1 : 0)} {held - before} {held - after}");
    }

    // Allocated by the C library's malloc, every page written so it is resident.
    private static nint Touched(int bytes)
    {
        var block = Marshal.AllocHGlobal(bytes);
        for (var i = 0; i < bytes; i += 4096)
        {
            Marshal.WriteByte(block, i, 1);
        }

        return block;
    }

    private static long ResidentBytes() =>
        long.Parse(File.ReadAllLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
}
