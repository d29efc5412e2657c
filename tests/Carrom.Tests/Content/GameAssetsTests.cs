/*
 * Checks what GameAssets.RegisterAll puts into a runtime's resources: that fixed paths load, and
 * that textures carry the right InWorld and LoadWhenShown flags. The first test registers into a
 * bare Runtime, while the other two build a TableRig and compare the textures its renderers hold
 * with those flags. Each test makes its own runtime, so they share no state and can run in any
 * order.
 */
using Carrom.Engine;
using Carrom.Game;

namespace Carrom.Tests.Content;

public class GameAssetsTests
{
    [Fact]
    public void EveryPictureAndSoundTheGameLoadsByPathIsThere()
    {
        var rt = new Runtime(1);
        int pictures = GameAssets.RegisterAll(rt);
        Assert.True(pictures > 100, $"only {pictures} pictures found");

        // Range takes a start and a count, so guiballs runs from 0 to 3; with the four single
        // names this makes 41 paths.
        var sprites = Enumerable.Range(0, 4).Select(n => "guiballs/" + n)
            .Concat(Enumerable.Range(0, 12).Select(n => "Avatars/" + n))
            .Concat(Enumerable.Range(0, 15).Select(n => "strikers/" + n))
            .Concat(Enumerable.Range(0, 6).Select(n => "cues/" + n))
            .Concat(["board/board", "splash/splash", "ui/panel", "ui/unlockLevel"]);
        foreach (var path in sprites)
        {
            var sprite = rt.Resources.Load<Sprite>(path);
            Assert.True(sprite is not null, $"no sprite at {path}");
            Assert.True(sprite!.Texture.Width > 0 && sprite.Texture.Height > 0);
        }
        foreach (var path in new[] { "Sounds/ball-hit-1", "Sounds/ball-hit-2", "Sounds/rail-hit", "Musics/208" })
            Assert.NotNull(rt.Resources.Load<AudioClip>(path));

        Assert.Equal((28f, 28f, 28f, 28f), rt.Resources.Load<Sprite>("ui/panel")!.Border);
        // An unknown path gives null instead of throwing, which is what the null checks above rely
        // on.
        Assert.Null(rt.Resources.Load<Sprite>("no/such/picture"));
    }

    [Fact]
    public void ThePicturesOnTheTablesSurfacesAreMarkedForTheWorldAndTheInterfacesAreNot()
    {
        var rig = new Carrom.Tests.Table.TableRig(scene => GameAssets.RegisterAll(scene.Runtime));
        // Hidden renderers count too, since visibility isn't filtered; OfType drops those without
        // a texture.
        var onSurfaces = rig.Runtime.Renderers.Select(r => r.Material?.Texture).OfType<Texture2D>().Distinct().ToList();
        // Without this minimum, an empty list would let the check for unmarked pictures pass with
        // nothing tested.
        Assert.True(onSurfaces.Count >= 3, $"only {onSurfaces.Count} pictures on the table's surfaces");
        var unmarked = onSurfaces.Where(t => !t.InWorld).Select(t => t.Name).ToList();
        Assert.True(unmarked.Count == 0, $"not given mipmaps ahead: {string.Join(", ", unmarked)}");
        // The opposite case: marking every texture as InWorld would pass the check above but fail
        // here.
        foreach (var path in new[] { "splash/splash", "ui/panel", "Avatars/0", "icons/home" })
            Assert.False(rig.Runtime.Resources.Load<Sprite>(path)!.Texture.InWorld, path);
    }

    /// <summary>
    /// Pictures are uploaded ahead of the table's first frame, but not the designs the table hides while another is
    /// chosen (the other rooms, strikers and cues): those wait until they are drawn. What any table shows goes ahead,
    /// the guides of play (hidden until a shot is aimed) among them.
    /// </summary>
    [Fact]
    public void TheDesignsTheTableHidesWaitUntilTheyAreDrawn()
    {
        var rig = new Carrom.Tests.Table.TableRig(scene => GameAssets.RegisterAll(scene.Runtime));
        var renderers = rig.Runtime.Renderers.Where(r => r.Material?.Texture is not null).ToList();
        var shown = renderers.Where(r => r.IsVisible).Select(r => r.Material!.Texture!).ToHashSet();
        string[] designs = ["rooms/", "strikers/", "cues/"];
        // A texture that a visible renderer also uses is left out, because it is needed at once.
        // The name must also start with a design folder, so a hidden "fx/ring" would not be
        // listed.
        var hiddenOnly = renderers.Where(r => !r.IsVisible).Select(r => r.Material!.Texture!)
            .Where(t => !shown.Contains(t) && designs.Any(d => t.Name.StartsWith(d, StringComparison.Ordinal))).Distinct().ToList();
        Assert.True(hiddenOnly.Count >= 10, $"only {hiddenOnly.Count} pictures on hidden surfaces");
        var ahead = hiddenOnly.Where(t => !t.LoadWhenShown).Select(t => t.Name).ToList();
        Assert.True(ahead.Count == 0, $"uploaded ahead though the table hides them: {string.Join(", ", ahead)}");
        foreach (var path in new[] { "board/board", "board/frame", "pieces/white", "fx/ring", "icons/hand", "splash/splash", "ui/panel" })
            Assert.False(rig.Runtime.Resources.Load<Sprite>(path)!.Texture.LoadWhenShown, path);
    }
}
