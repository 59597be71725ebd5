namespace Tandem.Engine;

/// <summary>
/// The enabled components of one type on active objects of a scene, enumerated without allocating.
/// </summary>
public readonly struct ActiveComponents<T> where T : class
{
    private readonly List<Component> components;

    internal ActiveComponents(List<Component> components) => this.components = components;

    public Enumerator GetEnumerator() => new(components);

    /// <summary>Walks the scene's component list, skipping inactive, disabled and other components.</summary>
    public struct Enumerator
    {
        private readonly List<Component> components;
        private int index;

        internal Enumerator(List<Component> components)
        {
            this.components = components;
            index = -1;
            Current = null!;
        }

        public T Current { get; private set; }

        public bool MoveNext()
        {
            while (++index < components.Count)
            {
                if (components[index] is T match && components[index].IsActiveAndEnabled)
                {
                    Current = match;
                    return true;
                }
            }

            return false;
        }
    }
}
