using Tandem.Engine;

namespace Tandem.Gyrolith;

/// <summary>The play scene's signs of what a click does: the route under the pointer and the ring of a click that leads nowhere.</summary>
internal static class RouteSigns
{
    /// <summary>The object that carries both.</summary>
    public const string ObjectName = "Route Signs";

    public static RouteHover Build(Scene scene, Character character)
    {
        var holder = new SceneObject(ObjectName, scene);
        RouteHover hover = holder.AddComponent<RouteHover>();
        hover.Character = character;
        hover.CellSprite = PictureCache.Sprite("Route cell", RoutePictures.RouteCell, "Route cell", 1f);
        hover.TargetSprite = PictureCache.Sprite("Route target", RoutePictures.RouteTarget, "Route target", 1f);
        TapRefusal refusal = holder.AddComponent<TapRefusal>();
        refusal.RingSprite = PictureCache.Sprite("Refused cell", RoutePictures.RefusedCell, "Refused cell", 1f);
        holder.AddComponent<AudioSource>().Clip = new AudioClip("Refused tap", RefusalSound.Samples(), RefusalSound.SampleRate);
        character.TapRefusal = refusal;
        return hover;
    }
}
