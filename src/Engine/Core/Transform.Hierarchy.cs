/*
 * Holds the links between a transform and its parent and children, with the operations that
 * change, order and search them. A transform without a parent is a root, and the scene keeps the
 * order of roots, so the code branches on Parent. Both ends of a link must change together,
 * because stale marks travel down through the children while world poses are computed up through
 * Parent.
 */
using System.Numerics;
using Curbside.Engine.Diagnostics;

namespace Curbside.Engine.Core;

public sealed partial class Transform
{
    private readonly List<Transform> _children = [];

    public Transform? Parent { get; private set; }

    public Transform Root => Parent is null ? this : Parent.Root;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public IReadOnlyList<Transform> Children => _children;

    /// <summary>Position among the parent's children, or among the scene's roots.</summary>
    public int SiblingIndex => Parent is not null
        ? Parent._children.IndexOf(this)
        : GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: the scene root). By default
    /// the world pose is kept and the local pose recomputed.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        // A cycle would make Root and IsChildOf run without end. IsChildOf does not count a
        // transform as its own child, hence the separate test.
        if (parent is not null && (parent == this || parent.IsChildOf(this)))
        {
            Log.Warning($"'{GameObject.Name}' cannot be parented under its own child '{parent.GameObject.Name}'");
            return;
        }

        // World values are read before the links change, since their getters go through Parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        var oldScene = GameObject.Scene;
        if (Parent is not null)
            Parent._children.Remove(this);
        else
            oldScene?.RemoveRoot(GameObject);

        Parent = parent;
        if (parent is not null)
            parent._children.Add(this);
        else
            oldScene?.AddRoot(GameObject);

        ForceWorldDirty();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 2 under a parent of scale 4
            // gives a local scale of 0.5.
            LocalScale = new Vector3(
                SafeDivide(scale.X, parentScale.X),
                SafeDivide(scale.Y, parentScale.Y),
                SafeDivide(scale.Z, parentScale.Z));
        }

        // Comes last, when links and pose are final. A new root stays in its old scene; a child
        // takes its parent's.
        GameObject.OnParentChanged(parent is null ? oldScene : parent.GameObject.Scene);
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = Parent; t is not null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }

        return false;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }

        var siblings = Parent._children;
        siblings.Remove(this);
        // The index counts positions after removal. With three siblings the clamp's upper bound is
        // 2, so int.MaxValue puts this one last.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>A descendant by name, or by a path of names such as "Body/Door".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            // Only direct children are compared and the first match is kept, without backtracking:
            // if two children are named "Body", "Body/Door" searches only the first.
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == name)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
                return null;
            current = next;
        }

        return current;
    }

    internal void DetachForDestroy()
    {
        // Changes the links only; DestroyNow takes a root out of its scene beforehand.
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void ForceWorldDirty()
    {
        // MarkWorldDirty returns early on a transform already marked, so the flag is cleared first
        // to make sure the mark is passed down to the children.
        _worldDirty = false;
        MarkWorldDirty();
    }

    /// <summary>
    /// A divisor near zero returns the value undivided, which avoids an infinite or NaN local
    /// scale.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-9f ? value : value / by;
}
