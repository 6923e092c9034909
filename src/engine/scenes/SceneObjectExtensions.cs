/*
 * Each method changes its target and hands it back as its own type T, so calls can be chained on a
 * derived object.
 */
namespace Korvex.Engine;

/// <summary>Lets an object be put together in one expression.</summary>
public static class SceneObjectExtensions
{
    extension<T>(T target)
        where T : SceneObject
    {
        public T With(params ReadOnlySpan<Component> components)
        {
            foreach (var component in components)
                target.AddComponent(component);
            return target;
        }

        public T Holding(params ReadOnlySpan<SceneObject> children)
        {
            foreach (var child in children)
                target.Add(child);
            return target;
        }

        public T Named(string name)
        {
            target.Name = name;
            return target;
        }

        // Used before the object joins a live parent, this holds back its components' Awake until
        // SetActive(true).
        public T Inactive()
        {
            target.SetActive(false);
            return target;
        }
    }
}
