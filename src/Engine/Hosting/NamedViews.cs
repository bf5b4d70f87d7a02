using Curbside.Engine.Core;

namespace Curbside.Engine.Hosting;

/// <summary>
/// The views of a scene worth a picture of their own (a panel open, another camera angle), each a
/// name and how to show it. The screenshot tour shows them one by one after the scene's first look.
/// </summary>
public sealed class NamedViews : Component
{
    private readonly List<NamedView> _views = [];

    public IReadOnlyList<NamedView> Views => _views;

    public NamedViews Add(string name, Action show)
    {
        _views.Add(new NamedView(name, show));
        return this;
    }
}
