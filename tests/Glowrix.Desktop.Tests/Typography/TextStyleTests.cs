using System.Numerics;
using Glowrix.Desktop.Typography;
using Glowrix.Engine.UI;

namespace Glowrix.Desktop.Tests.Typography;

/// <summary>A text is laid out again when its style changes: every setting takes part in the comparison.</summary>
public sealed class TextStyleTests
{
    private static readonly TextStyle Style = new(48f, false, TextAnchor.MiddleCenter, new Vector2(300, 80), true, 1.15f);

    private static readonly Dictionary<string, TextStyle> OneSettingChanged = new()
    {
        ["size"] = Style with { FontSize = 47.5f },
        ["weight"] = Style with { Bold = true },
        ["alignment"] = Style with { Alignment = TextAnchor.UpperLeft },
        ["box width"] = Style with { Box = new Vector2(301, 80) },
        ["box height"] = Style with { Box = new Vector2(300, 81) },
        ["wrapping"] = Style with { Wrap = false },
        ["line spacing"] = Style with { LineSpacing = 1.2f },
    };

    [Theory]
    [InlineData("size")]
    [InlineData("weight")]
    [InlineData("alignment")]
    [InlineData("box width")]
    [InlineData("box height")]
    [InlineData("wrapping")]
    [InlineData("line spacing")]
    public void A_style_differs_from_one_with_any_one_setting_changed(string setting)
    {
        var changed = OneSettingChanged[setting];

        Assert.False(Style.Equals(changed), setting);
        Assert.False(Style == changed, setting);
    }

    [Fact]
    public void Styles_of_the_same_settings_are_equal_and_hash_alike()
    {
        var same = new TextStyle(48f, false, TextAnchor.MiddleCenter, new Vector2(300, 80), true, 1.15f);

        Assert.True(Style.Equals(same));
        Assert.True(Style.Equals((object)same));
        Assert.Equal(Style.GetHashCode(), same.GetHashCode());
    }
}
