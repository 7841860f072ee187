using Xunit;

namespace Inkblade.Testing;

/// <summary>A test that needs a <see cref="SmallDisk"/>; skipped where the machine cannot mount one.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.Available)
            Skip = "This machine cannot mount a small disk (it needs root on Linux); the full-disk case also runs through the store's seam.";
    }
}
