using System.Globalization;
using BananaBastion.Game;

namespace BananaBastion.Game.Tests.Army;

public class AttachmentTests
{
    [Theory]
    [InlineData("attachment_0_Magnet", 10f, "All Coins +10%")]
    [InlineData("attachment_1_Adrenaline", 15f, "Bazooka Dmg +15%")]
    [InlineData("attachment_2_FireWater", 1234f, "Bazooka Crit Dmg +1,234%")]
    [InlineData("attachment_3_CyborgEye", 2f, "Boss Dmg +2%")]
    [InlineData("attachment_4_Spare", 5f, "----------------")]
    public void Descriptions(string name, float value, string text)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            var attachment = new Attachment { value = 5 };
            attachment.SetName(name);
            Assert.Equal(text, attachment.getDesc(value));
        }
        finally { CultureInfo.CurrentCulture = previous; }
    }

    [Fact]
    public void A_zero_value_describes_the_current_value()
    {
        var attachment = new Attachment { value = 10, currentValue = 30 };
        attachment.SetName("attachment_0_Magnet");
        Assert.Equal(string.Format("All Coins +{0:n0}%", 30f), attachment.getDesc(0));
    }
}
