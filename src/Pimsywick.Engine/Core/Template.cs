namespace Pimsywick.Engine.Core;

/// <summary>
/// A reusable piece of screen (a "prefab"): a builder that makes a fresh detached node tree with its components.
/// Each <see cref="Instantiate"/> builds a new copy; lifecycle hooks run once the copy is attached and active.
/// </summary>
public sealed class Template
{
    private readonly Func<Node> build;

    public Template(string name, Func<Node> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new copy under the parent (as its last child), keeping the template's local values.</summary>
    public Node Instantiate(Node parent)
    {
        var node = build();
        parent.AddChild(node);
        return node;
    }

    /// <summary>Builds a new copy and returns its component of type T (which the template must have at its root).</summary>
    public T Instantiate<T>(Node parent) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name}.");
}
