/*
 * Checks the text an attachment shows and the way repeated takes build up its value and its order.
 * The text is chosen by the asset name, so the tests call SetName before getDesc. The take tests
 * work on bare attachments and follow the hand-over between AttachmentManager.OfferSorting, which
 * proposes an order number, and Attachment.Take, which stores it only on the first take.
 */
using System.Globalization;
using BananaBastion.Game;

namespace BananaBastion.Game.Tests.Army;

public class AttachmentTests
{
    /// <summary>
    /// The argument 1234 proves the number is grouped, and the name ending in Spare proves that a
    /// name without a text of its own yields a row of dashes.
    /// </summary>
    [Theory]
    [InlineData("attachment_0_Magnet", 10f, "All Coins +10%")]
    [InlineData("attachment_1_Adrenaline", 15f, "Bazooka Dmg +15%")]
    [InlineData("attachment_2_FireWater", 1234f, "Bazooka Crit Dmg +1,234%")]
    [InlineData("attachment_3_CyborgEye", 2f, "Boss Dmg +2%")]
    [InlineData("attachment_4_Spare", 5f, "----------------")]
    public void Descriptions(string name, float value, string text)
    {
        // The expected "1,234" needs a comma as group separator, so the culture is pinned and put
        // back in the finally block even when the assertion fails.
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
        // The two numbers differ so that the result shows which was used: an argument of 0 prints
        // currentValue, 30, and not value, 10.
        var attachment = new Attachment { value = 10, currentValue = 30 };
        attachment.SetName("attachment_0_Magnet");
        Assert.Equal(string.Format(CultureInfo.CurrentCulture, "All Coins +{0:n0}%", 30f), attachment.getDesc(0));
    }
}

public class AttachmentTakeTests
{
    [Fact]
    public void Three_takes_of_ten_make_thirty_and_a_factor_of_three()
    {
        var attachment = new Attachment { value = 10 };
        for (int i = 0; i < 3; i++) attachment.Take(1);
        Assert.Equal(30f, attachment.currentValue);
        Assert.Equal(3f, attachment.factor);
    }

    [Fact]
    public void The_first_take_ever_gets_order_one_and_later_first_takes_the_largest_present()
    {
        var manager = new AttachmentManager([new Attachment { value = 5 }, new Attachment { value = 5 }, new Attachment { value = 5 }]);
        Assert.Equal(1, manager.OfferSorting());
        manager.attachments[2].Take(manager.OfferSorting());
        Assert.Equal(1, manager.attachments[2].sorting);

        // With 4 planted as the largest order, the next first take must receive 4 itself and not
        // 5.
        manager.attachments[1].sorting = 4;
        manager.attachments[0].Take(manager.OfferSorting());
        Assert.Equal(4, manager.attachments[0].sorting);

        manager.attachments[0].Take(9); // taken before: its order stays
        Assert.Equal(4, manager.attachments[0].sorting);
    }
}
