using Carrom.Engine;
using KX.App.Config;
using KX.Review;

namespace KX.Monetization;

/// <summary>Creates the library's long-lived objects at launch: the main-thread queue, the analytics start-up, the advert policy and the rating prompt.</summary>
public static class KXServices
{
    /// <summary>Name of the object that carries them.</summary>
    public const string ObjectName = "KXServices";

    /// <summary>Creates them in the loaded scene, kept across scene loads; a second call in the same run finds them there and adds nothing.</summary>
    public static GameObject Create(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Scenes.Persistent.Find(ObjectName) is { } existing) return existing;
        KXState.Of(runtime).ConfigServerAddress = Environment.GetEnvironmentVariable(KXAppData.ConfigServerVariable);
        var scene = runtime.Scenes.Active ?? runtime.Scenes.Persistent;
        var go = scene.CreateObject(ObjectName);
        runtime.DontDestroyOnLoad(go);
        go.AddComponent<KXMainThread>();
        go.AddComponent<KXAnalytics>();
        go.AddComponent<KXMonetization>();
        go.AddComponent<KXRate>();
        return go;
    }
}
