namespace Stuntyard.Engine.Scenes;

/// <summary>
/// Calls the created/shown/hidden hooks as objects and components change state. While a scene or a
/// template is being built the calls are held back and made in creation order once the build is done,
/// so a component's created hook can already find its siblings.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component> _pending = [];
    private int _holdDepth;

    public bool Holding => _holdDepth > 0;

    public void Hold() => _holdDepth++;

    public void Release()
    {
        if (_holdDepth == 0) throw new InvalidOperationException("Release without Hold.");
        if (--_holdDepth > 0) return;
        // Hooks may create more objects; keep going until the queue is empty.
        for (var i = 0; i < _pending.Count; i++) Refresh(_pending[i]);
        _pending.Clear();
    }

    public void ComponentAdded(Component c)
    {
        if (Holding) { _pending.Add(c); return; }
        Refresh(c);
    }

    public void ShownChanged(SceneObject root)
    {
        if (Holding) { Collect(root); return; }
        Walk(root);
    }

    public void EnabledChanged(Component c)
    {
        if (Holding) { _pending.Add(c); return; }
        Refresh(c);
    }

    private void Collect(SceneObject o)
    {
        foreach (var c in o.Components) _pending.Add(c);
        foreach (var ch in o.Children) Collect(ch);
    }

    private void Walk(SceneObject o)
    {
        // Components may show or hide objects from their hooks; iterate over copies by index.
        for (var i = 0; i < o.Components.Count; i++) Refresh(o.Components[i]);
        for (var i = 0; i < o.Children.Count; i++) Walk(o.Children[i]);
    }

    /// <summary>Brings a component's notified state in line with its real state.</summary>
    public static void Refresh(Component c)
    {
        if (c.IsDestroyed || !c.IsAttached) return;
        var objectShown = c.Object.IsShown;
        if (objectShown && !c.Created)
        {
            c.Created = true;
            c.CallCreated();
            if (c.IsDestroyed || !c.IsAttached) return;
        }
        var active = c.Enabled && c.Object.IsShown;
        if (active && !c.ActiveNotified)
        {
            c.ActiveNotified = true;
            c.CallShown();
        }
        else if (!active && c.ActiveNotified)
        {
            c.ActiveNotified = false;
            c.CallHidden();
        }
        if (active && c.Created && !c.Started && c.IsAttached) c.World.NoteStartable();
    }
}
