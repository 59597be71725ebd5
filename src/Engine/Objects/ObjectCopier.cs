/*
 * Duplicates an object and its descendants in passes over one parent-first list, with a
 * ReferenceMap linking originals to copies. Objects come first, then parenting, poses and active
 * flags, then bare components, and last their fields. Each pass relies on entries the earlier ones
 * put in the map.
 */
namespace Tandem.Engine;

/// <summary>Deep copies of object hierarchies; see <see cref="SceneObject.Copy"/>.</summary>
internal static class ObjectCopier
{
    public static SceneObject Copy(SceneObject original, Transform? parent, Scene scene)
    {
        var originals = new List<SceneObject>();
        Collect(original, originals);
        var map = new ReferenceMap();
        // Released in the finally block, so the hold ends even when a component constructor or the
        // field copy throws.
        scene.Lifecycle.HoldCreation();
        try
        {
            foreach (SceneObject source in originals)
            {
                map.Objects[source] = new SceneObject(source.Name, scene);
            }

            PlaceRoot(original, map.Objects[original], parent);
            foreach (SceneObject source in originals)
            {
                SceneObject copy = map.Objects[source];
                // The root is skipped because PlaceRoot has placed it and its original's parent is
                // not in the map.
                if (source != original)
                {
                    copy.Transform.SetParent(map.Objects[source.Transform.Parent!.SceneObject].Transform, false);
                    CopyLocalPose(source.Transform, copy.Transform);
                }

                copy.SetActive(source.ActiveSelf);
            }

            foreach (SceneObject source in originals)
            {
                foreach (Component component in source.Components)
                {
                    // Needs a parameterless constructor, which may be non-public; a component type
                    // without one throws here.
                    var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
                    map.Components[component] = clone;
                    map.Objects[source].Attach(clone);
                }
            }

            // Runs only once all clones exist: a field may refer to a component later in the
            // hierarchy, and Remap would otherwise leave it pointing at the original.
            foreach ((Component source, Component clone) in map.Components)
            {
                ComponentFields.CopyInto(source, clone, map);
            }
        }
        finally
        {
            scene.Lifecycle.ReleaseCreation();
        }

        return map.Objects[original];
    }

    private static void PlaceRoot(SceneObject original, SceneObject copy, Transform? parent)
    {
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, false);
            CopyLocalPose(original.Transform, copy.Transform);
            return;
        }

        // Without a parent, the world pose becomes the local one: an original at local (1, 0, 0)
        // under an unrotated, unscaled parent at (5, 0, 0) is copied to (6, 0, 0).
        copy.Transform.LocalPosition = original.Transform.Position;
        copy.Transform.LocalRotation = original.Transform.Rotation;
        copy.Transform.LocalScale = original.Transform.LossyScale;
    }

    private static void CopyLocalPose(Transform from, Transform to)
    {
        to.LocalPosition = from.LocalPosition;
        to.LocalRotation = from.LocalRotation;
        to.LocalScale = from.LocalScale;
    }

    private static void Collect(SceneObject sceneObject, List<SceneObject> into)
    {
        into.Add(sceneObject);
        foreach (Transform child in sceneObject.Transform.Children)
        {
            Collect(child.SceneObject, into);
        }
    }
}
