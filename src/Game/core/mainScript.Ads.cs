using System.Collections;
using Carrom.Engine;
using KX.App.Config;
using KX.Monetization;

namespace Carrom.Game;

public sealed partial class mainScript
{
    private float tempVolForAds { get => shared.tempVolForAds; set => shared.tempVolForAds = value; }

    /// <summary>Starts the advertising and rating library once per launch (its objects outlive the scene).</summary>
    private void startMonetization()
    {
        shared.adsMutedMusic = false;
        KXServices.Create(Runtime);
    }

    /// <summary>An advert opened: the music goes quiet on the main thread's next frame (the report may come from any thread).</summary>
    public void AdStart() => KXMainThread.Enqueue(MuteMusicForAds(true));

    /// <summary>An advert closed: the music comes back on the main thread's next frame.</summary>
    public void AdClose() => KXMainThread.Enqueue(MuteMusicForAds(false));

    /// <summary>The game's entry for a random interstitial.</summary>
    public void ShowInterstitialRandomAd() => KXMonetization.ShowInterstitialRandomAd(AdStart, AdClose);

    /// <summary>
    /// Mutes the music for an advert, saving its volume, or puts the saved volume back. Reports that come twice or
    /// without their start leave the music where it should be, and after the game has gone they do nothing.
    /// </summary>
    public IEnumerator MuteMusicForAds(bool startFlag)
    {
        var music = musicAudioSource;
        if (music is null || music.IsDestroyed) yield break;
        if (startFlag)
        {
            if (shared.adsMutedMusic) yield break;
            tempVolForAds = music.Volume;
            music.Volume = 0f;
            shared.adsMutedMusic = true;
        }
        else
        {
            if (!shared.adsMutedMusic) yield break;
            music.Volume = tempVolForAds;
            shared.adsMutedMusic = false;
        }
    }
}
