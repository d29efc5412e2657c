using Carrom.Engine;
using Carrom.Game;
using Carrom.Game.Content;
using KX.Monetization;
using KX.Review;
using KX.Review.Android;

namespace Carrom.Checks;

/// <summary>Scenes for screenshots of the advertising layer over the table: an interstitial house card and the two designs of the rating popup.</summary>
public static class AdsCheckScene
{
    /// <summary>The scene names: the interstitial, the rating popup with faces, with stars, and its thanks panel.</summary>
    public static readonly IReadOnlyList<string> Names = ["ads:interstitial", "ads:rate-emoji", "ads:rate-star", "ads:rate-thanks"];

    /// <summary>True when the name is one of these scenes.</summary>
    public static bool Has(string name) => Names.Contains(name);

    /// <summary>Builds one of them: the table from the menu camera, the library's objects, then the card or the popup.</summary>
    public static void Build(Scene scene, string name)
    {
        TableViewScene.BuildMenuView(scene);
        scene.CreateObject("adsCheck").AddComponent(new AdsCheck { Shows = name });
    }

    private sealed class AdsCheck : Behaviour
    {
        public string Shows = "";

        protected override void Start()
        {
            Runtime.App.ReachabilityOverride = true;
            KXServices.Create(Runtime);
            switch (Shows)
            {
                case "ads:interstitial":
                    HouseAdCard.Open(Runtime, "I", 0, 3.0, null);
                    break;
                default:
                    AndroidRatePopup.ratePopupType = Shows == "ads:rate-star" ? RatePopupType.Star : RatePopupType.Emoji;
                    KXRate.Instance!.RequestReviewsFromAndroid();
                    Invoke(nameof(ChooseInvoke), 0.5f);
                    break;
            }
        }

        // A choice already made shows both the lit and the unlit pictures and the rate button switched on.
        private void ChooseInvoke()
        {
            if (AndroidRatePopup.Instance is not { } popup) return;
            popup.EnjoyButton(Shows == "ads:rate-star" ? 3 : 4);
            if (Shows != "ads:rate-thanks") return;
            // The panels as the rate button leaves them, without opening the store page from a check scene.
            popup.ratePanel.SetActive(false);
            popup.thanksPanel.SetActive(true);
        }
    }
}
