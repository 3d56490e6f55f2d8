using System.Runtime.InteropServices;
using Gridiron.Desktop.Hosting;
using Gridiron.Desktop.Tests.Support;

namespace Gridiron.Desktop.Tests;

public sealed class NativeHeapTuningTests
{
    private const int MiB = 1 << 20;

    [GnuLinuxFact]
    public void Texture_sized_blocks_freed_after_a_larger_one_leave_the_process()
    {
        Assert.True(NativeHeapTuning.Apply());

        // Freeing one large block is what moves the C library's own threshold up past texture sizes.
        Marshal.FreeHGlobal(Touched(8 * MiB));
        var before = ResidentBytes();
        var blocks = Enumerable.Range(0, 64).Select(_ => Touched(MiB)).ToList();
        var later = Marshal.AllocHGlobal(64); // a block after them keeps the heap's end where it is
        var held = ResidentBytes();
        foreach (var block in blocks)
        {
            Marshal.FreeHGlobal(block);
        }

        var after = ResidentBytes();
        Marshal.FreeHGlobal(later);

        Assert.True(held - before > 48L * MiB, $"the blocks were not resident: {(held - before) / MiB} MiB");
        Assert.True(held - after > 48L * MiB, $"only {(held - after) / MiB} of 64 MiB freed left the process");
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
        long.Parse(File.ReadAllLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal)).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
}
