using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Curbside.Engine.Core;

namespace Curbside.Engine.Graphics;

/// <summary>
/// Everything that decides the picture of a frame, written down once per frame at the render
/// stage so a host can tell whether the last picture still stands and skip drawing it again:
/// the window's size, the live cameras, lights, mesh renderers (with their meshes' and
/// textures' versions and their materials' drawn fields), world texts, the canvases' drawn
/// items, and the debug views. Values are kept as raw bits and objects by reference, so the
/// comparison is exact: any change that can move a pixel counts, a change of nothing does not.
/// Allocates nothing once its buffers have grown to the scene.
/// </summary>
public sealed partial class PictureSignature
{
    private byte[] _values = new byte[4096];
    private byte[] _previousValues = new byte[4096];
    private object?[] _references = new object?[256];
    private object?[] _previousReferences = new object?[256];
    private int _valueCount;
    private int _previousValueCount;
    private int _referenceCount;
    private int _previousReferenceCount;
    private bool _recorded;

    /// <summary>Records this moment's signature; true when it differs from the one recorded before (always true the first time).</summary>
    public bool Update()
    {
        // References this buffer held two frames ago beyond today's count must go, or a scene
        // left behind would stay reachable from here.
        var stale = _previousReferenceCount;
        (_values, _previousValues) = (_previousValues, _values);
        (_references, _previousReferences) = (_previousReferences, _references);
        (_valueCount, _previousValueCount) = (0, _valueCount);
        (_referenceCount, _previousReferenceCount) = (0, _referenceCount);

        AddScreen();
        AddCameras();
        AddLights();
        AddRenderers();
        AddTexts();
        AddEffects();
        AddCanvases();
        if (stale > _referenceCount)
            Array.Clear(_references, _referenceCount, stale - _referenceCount);
        var changed = !_recorded || !SameAsPrevious();
        _recorded = true;
        return changed;
    }

    private bool SameAsPrevious()
    {
        if (_valueCount != _previousValueCount || _referenceCount != _previousReferenceCount)
            return false;
        if (!_values.AsSpan(0, _valueCount).SequenceEqual(_previousValues.AsSpan(0, _valueCount)))
            return false;
        for (var i = 0; i < _referenceCount; i++)
        {
            if (!ReferenceEquals(_references[i], _previousReferences[i]))
                return false;
        }

        return true;
    }

    private void Add<T>(T value)
        where T : unmanaged
    {
        var size = Unsafe.SizeOf<T>();
        if (_valueCount + size > _values.Length)
            Array.Resize(ref _values, Math.Max(_values.Length * 2, _valueCount + size));
        MemoryMarshal.Write(_values.AsSpan(_valueCount), in value);
        _valueCount += size;
    }

    private void Add(bool value) => Add(value ? (byte)1 : (byte)0);

    private void Add(string text)
    {
        Add(text.Length);
        var bytes = MemoryMarshal.AsBytes(text.AsSpan());
        if (_valueCount + bytes.Length > _values.Length)
            Array.Resize(ref _values, Math.Max(_values.Length * 2, _valueCount + bytes.Length));
        bytes.CopyTo(_values.AsSpan(_valueCount));
        _valueCount += bytes.Length;
    }

    private void AddReference(object? reference)
    {
        if (_referenceCount == _references.Length)
            Array.Resize(ref _references, _references.Length * 2);
        _references[_referenceCount++] = reference;
    }

    private void AddPose(Transform transform) => Add(transform.LocalToWorld);

    private void Add(Texture? texture)
    {
        AddReference(texture);
        Add(texture?.Version ?? 0);
    }
}
