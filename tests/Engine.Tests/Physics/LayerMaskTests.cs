/*
 * Checks the mapping between layer names and indices in both directions, the bit masks made from
 * names, and the definitions that are refused.
 */
namespace WantedCity.Engine.Tests.Physics;

public sealed class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("Nowhere", -1)]
    [InlineData("default", -1)]
    public void PredefinedLayersHaveTheirNames(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // Names that are not found give -1 and have no way back. "default" is among them because
        // case matters.
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void MaskOfNamesLeavesOutUnknownOnes()
    {
        LayerMask.Define(20, "Test Vehicles");

        Assert.Equal(1 << 0 | 1 << 5 | 1 << 20, LayerMask.GetMask("Default", "UI", "Test Vehicles", "Nowhere"));
        Assert.Equal("", LayerMask.LayerToName(31));
        Assert.Equal("", LayerMask.LayerToName(40));
        Assert.Equal(0, LayerMask.AllLayers & 1 << LayerMask.IgnoreRaycastLayer);
    }

    /// <summary>
    /// Index 21 is in range, so the last two rows fail on the name: one is blank and the other
    /// belongs to layer 5.
    /// </summary>
    [Theory]
    [InlineData(32, "Overflow")]
    [InlineData(-1, "Negative")]
    [InlineData(21, " ")]
    [InlineData(21, "UI")]
    public void BadDefinitionsAreRefused(int index, string name) =>
        Assert.ThrowsAny<ArgumentException>(() => LayerMask.Define(index, name));
}
