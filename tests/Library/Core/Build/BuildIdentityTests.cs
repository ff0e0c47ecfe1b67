/*
 * Tests the build's version text, the ordering of versions and the vendor id. The version tests
 * call AppVersion directly. The vendor id tests run in fresh processes with a save store, and two
 * of them on one folder act as successive launches.
 */
using Bazzle.Core;

namespace Bazzle.Tests.Library.Core.Build;

public sealed class BuildIdentityTests
{
    /// <summary>
    /// The depth is the number of components wanted. Depth 0 still gives the first one, and depth 6
    /// pads the four real components with zeros.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(2, "1.4")]
    [InlineData(4, "1.4.3.2083")]
    [InlineData(6, "1.4.3.2083.0.0")]
    public void TheVersionIsCutOrPaddedToADepth(int depth, string expected) =>
        Assert.Equal(expected, AppVersion.GetApplicationVersion(depth));

    /// <summary>
    /// Components compare as numbers, so 1.4.3 precedes 1.10.0 because 4 is below 10, although as
    /// text it would sort after. A missing component, or one that is no number, ranks below 1.
    /// </summary>
    [Theory]
    [InlineData("1.4.3", "1.10.0", true)]
    [InlineData("1.4.3", "1.4.3", false)]
    [InlineData("1.4.3", "1.4.2", false)]
    [InlineData("2.0.0", "1.9.9", false)]
    [InlineData("1.4", "1.4.1", true)]
    [InlineData("1.x.3", "1.1.0", true)]
    public void VersionsCompareByIntegerComponents(string version, string other, bool precedes) =>
        Assert.Equal(precedes, AppVersion.PrecedesVersion(version, other));

    [Fact]
    public void TheVendorIdIsTheDevicesDigestAndStaysOnceSaved()
    {
        using var folder = new TemporaryFolder();
        var first = FreshProcess.Run(folder.Path, () =>
        {
            NativeServices.Facts = new FixedFacts("device-1");
            var store = CoreStart.SaveStore();
            string id = VendorID.Get();
            // Writes the new id to the folder before this process ends, so that the next one can
            // load it.
            store.Save();
            return id;
        });
        var later = FreshProcess.Run(folder.Path, () =>
        {
            // A different device, so an id worked out afresh would differ from the first. Equality
            // below proves the saved id was used.
            NativeServices.Facts = new FixedFacts("device-2");
            CoreStart.SaveStore();
            return VendorID.Get();
        });
        Assert.Equal(Encryption.CalculateMD5Hash("device-1"), first);
        Assert.Equal(first, later);
    }

    [Fact]
    public void ADeviceWithoutAnIdentifierGetsARandomVendorId()
    {
        var (a, b) = FreshProcess.Run(() =>
        {
            CoreStart.SaveStore();
            string id = VendorID.Get();
            return (id, VendorID.Get());
        });
        Assert.StartsWith(VendorID.RANDOM_PREFIX, a);
        Assert.Equal(a, b);
    }

    /// <summary>
    /// Only the identifier matters to these tests; the other facts are empty or zero to satisfy the
    /// interface.
    /// </summary>
    sealed class FixedFacts(string id) : IDeviceFacts
    {
        public string UniqueIdentifier => id;

        public string Model => "";

        public string OperatingSystem => "";

        public int SystemMemoryMB => 0;

        public string ProcessorType => "";

        public int ScreenWidth => 0;

        public int ScreenHeight => 0;

        public float ScreenDpi => 0;
    }
}
