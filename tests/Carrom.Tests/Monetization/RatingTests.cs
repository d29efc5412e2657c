/*
 * Covers the rating prompt from the decision to show it, through the choice of stars or emojis, to
 * the link that a rating opens. The tests either go through KXRate.RequestReviews, which applies
 * the draw, or open the popup directly with OpenPopup, then press its buttons by calling its
 * methods. Opened links are read from the recording platform, and the stored rated flag decides
 * whether the prompt may return.
 */
using Carrom.Engine;
using Carrom.Tests.Startup;
using KX.App.Config;
using KX.Review;
using KX.Review.Android;

namespace Carrom.Tests.Monetization;

public class RatingTests
{
    private static RecordingPlatform Links(AdsRig rig) => (RecordingPlatform)rig.Runtime.App.Platform;

    /// <summary>
    /// Asks for the Android popup directly, past the draw. The design is a static field that
    /// outlives a rig, so it is set on every call and before the request. The type check also fails
    /// when no popup came up.
    /// </summary>
    private static AndroidRatePopup OpenPopup(AdsRig rig, RatePopupType design = RatePopupType.Star)
    {
        AndroidRatePopup.ratePopupType = design;
        KXRate.Instance!.RequestReviewsFromAndroid();
        rig.Step();
        return Assert.IsType<AndroidRatePopup>(AndroidRatePopup.Instance);
    }

    /// <summary>
    /// The draw must be a multiple of the priority: 0 and 8 pass with 4, 5 does not, and priority 0
    /// lets 4 through. Being offline or already rated stops the prompt even with a passing draw of
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true, true, false)]
    [InlineData(4, 8, true, true, false)]
    [InlineData(4, 5, false, true, false)]
    [InlineData(0, 4, true, true, false)]
    [InlineData(1, 7, true, true, false)]
    [InlineData(4, 0, false, false, false)]
    [InlineData(4, 0, false, true, true)]
    public void ThePromptComesByChanceOnlyOnlineAndUntilRated(int priority, int draw, bool shown, bool online, bool rated)
    {
        // The draw is scripted twice because two requests follow, and the second may draw as well.
        using var rig = new AdsRig(online: online, rateDraws: new ScriptedDraws(draw, draw), beforeStart: store =>
        {
            store.SetInt("KXRatePriority", priority);
            if (rated) store.SetInt(AndroidRatePopup.RatedKey, 1);
        });
        // Two matches in a row with a popup still open: one popup.
        KXRate.RequestReviews();
        KXRate.RequestReviews();
        rig.Step();
        Assert.Equal(shown ? 1 : 0, rig.Runtime.Scenes.Persistent.Roots.Count(r => r.Name == RatePopupLayout.ObjectName && r.ActiveSelf));
    }

    [Theory]
    [InlineData(RatePopupType.Star, "Stars", "Emojis")]
    [InlineData(RatePopupType.Emoji, "Emojis", "Stars")]
    public void AChoiceLightsTheChoicesUpToItAndEnablesTheRateButton(RatePopupType design, string shown, string hidden)
    {
        using var rig = new AdsRig();
        // Must come before the popup is opened: without pictures, lit and unlit choices could not
        // be told apart.
        GameAssetsForRig(rig);
        var popup = OpenPopup(rig, design);
        Assert.True(popup.GameObject.Find(RatePopupLayout.RatePanel + "/" + shown)!.ActiveSelf);
        Assert.False(popup.GameObject.Find(RatePopupLayout.RatePanel + "/" + hidden)!.ActiveSelf);
        Assert.False(popup.rateBtn.Interactable);

        var images = design == RatePopupType.Star ? popup.stars : popup.emojis;
        // Stars share one lit picture, while each emoji has its own at the same index.
        bool Lit(int i) => design == RatePopupType.Star ? images[i].Sprite == popup.starsEnable : images[i].Sprite == popup.emojisEnable[i];
        popup.EnjoyButton(3);
        Assert.Equal([true, true, true, false, false], Enumerable.Range(0, 5).Select(Lit));
        // Going from 3 down to 2 must put the third choice out again, so a choice sets all five
        // pictures and not just those up to it.
        popup.EnjoyButton(2);
        Assert.Equal([true, true, false, false, false], Enumerable.Range(0, 5).Select(Lit));
        Assert.True(popup.rateBtn.Interactable);
        Assert.Equal(Color.White, popup.rateBtnText.Color);
    }

    /// <summary>
    /// A rating below the limit goes to the mail and one equal to it goes to the store: with limit
    /// 2, 1 star is low and 2 is high. With mail switched off, a low rating opens nothing but is
    /// still thanked and remembered.
    /// </summary>
    [Theory]
    [InlineData(2, true, 1, "mailto")]
    [InlineData(2, true, 2, "store")]
    [InlineData(2, true, 5, "store")]
    [InlineData(2, false, 1, "")]
    [InlineData(4, true, 3, "mailto")]
    public void RatingSendsHighRatingsToTheStoreAndLowOnesToTheMailAndNeverAsksAgain(int limit, bool mail, int star, string opened)
    {
        using var rig = new AdsRig();
        KXAppData.MinimumNegativeReviewLimits = limit;
        KXAppData.IsNegativeReviewGetFromEmail = mail;
        var popup = OpenPopup(rig);
        popup.EnjoyButton(star);
        popup.RateButton();

        // SingleOrDefault throws if a rating opened more than one link, and gives null when it
        // opened none.
        var link = Links(rig).OpenedLinks.SingleOrDefault();
        Assert.Equal(opened, link is null ? "" : link.Scheme == "mailto" ? "mailto" : "store");
        if (opened == "store") Assert.EndsWith("?id=com.honeywood.carrom", link!.AbsoluteUri);
        Assert.True(popup.thanksPanel.ActiveSelf);
        Assert.False(popup.ratePanel.ActiveSelf);
        Assert.Equal(1, rig.Runtime.Store.GetInt(AndroidRatePopup.RatedKey));

        popup.CloseButton();
        rig.Step();
        Assert.Null(AndroidRatePopup.Instance);
        // The stored flag must hold back a direct request too, not just one that goes through the
        // draw.
        KXRate.Instance!.RequestReviewsFromAndroid();
        Assert.Null(AndroidRatePopup.Instance);
    }

    [Fact]
    public void ClosingWithoutRatingLetsThePromptComeAgain()
    {
        using var rig = new AdsRig();
        OpenPopup(rig).CloseButton();
        rig.Step();
        Assert.Equal(0, rig.Runtime.Store.GetInt(AndroidRatePopup.RatedKey));
        // The flag is still 0, so the popup must open a second time within the same game.
        Assert.NotNull(OpenPopup(rig));
    }

    /// <summary>
    /// A space must become %20 and not a plus sign, and a real plus becomes %2B, so the two stay
    /// distinct in the mail text.
    /// </summary>
    [Theory]
    [InlineData("Feedback", "Feedback")]
    [InlineData("a+b c", "a%2Bb%20c")]
    [InlineData("App Name: Honeywood Carrom<br/>", "App%20Name%3A%20Honeywood%20Carrom%3Cbr%2F%3E")]
    [InlineData("100% & more", "100%25%20%26%20more")]
    public void EscapeUrlWritesSpacesAsPercentTwenty(string text, string escaped) => Assert.Equal(escaped, AndroidRatePopup.EscapeURL(text));

    [Fact]
    public void TheFeedbackMailCarriesNameAndVersionWithMarkupLineBreaks()
    {
        string link = AndroidRatePopup.FeedbackMailLink("Honeywood Carrom", "1.2.0");
        // The line breaks are markup in the body, so each <br/> arrives escaped as %3Cbr%2F%3E:
        // one after the name and two after the version.
        Assert.Equal("mailto:" + KXAppData.ContactEmail + "?subject=Feedback&body=App%20Name%3A%20Honeywood%20Carrom%3Cbr%2F%3EApp%20Version%3A%201.2.0%3Cbr%2F%3E%3Cbr%2F%3E", link);
        Assert.True(AppServices.IsAllowedLink(link, out _));
    }

    // The popup's pictures are the game's, so that lit and unlit choices are told apart by picture.
    private static void GameAssetsForRig(AdsRig rig) =>
        Carrom.Game.GameAssets.RegisterPictures(rig.Runtime.Resources, Path.Combine(AppContext.BaseDirectory, Carrom.Game.GameAssets.ArtFolder), rig.Runtime.Log);
}
