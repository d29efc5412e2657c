using System.Numerics;

namespace Carrom.Engine;

/// <summary>
/// Everything that decides how one frame looks, written down value by value, so that the host can tell whether the
/// next frame would look the same and skip drawing it. Numbers are kept exactly (a float by its bits); objects by
/// identity, except texts, which compare by their letters. The two frames' records are reused buffers: recording a
/// steady frame allocates nothing.
/// </summary>
public sealed class ScreenRecord
{
    private long[] _values = new long[1024];
    private long[] _lastValues = new long[1024];
    private object?[] _objects = new object?[256];
    private object?[] _lastObjects = new object?[256];
    private int _valueCount;
    private int _objectCount;
    private int _lastValueCount = -1;
    private int _lastObjectCount;

    /// <summary>Starts the record of a new frame.</summary>
    public void Begin()
    {
        _valueCount = 0;
        _objectCount = 0;
    }

    /// <summary>Adds a whole number.</summary>
    public void Add(long value)
    {
        if (_valueCount == _values.Length) Array.Resize(ref _values, _values.Length * 2);
        _values[_valueCount++] = value;
    }

    /// <summary>Adds a number by its exact bits.</summary>
    public void Add(float value) => Add((long)BitConverter.SingleToInt32Bits(value));

    /// <summary>Adds a switch.</summary>
    public void Add(bool value) => Add(value ? 1L : 0L);

    /// <summary>Adds a colour.</summary>
    public void Add(Color c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    /// <summary>Adds a rectangle.</summary>
    public void Add(Rect r)
    {
        Add(r.X);
        Add(r.Y);
        Add(r.Width);
        Add(r.Height);
    }

    /// <summary>Adds a point.</summary>
    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    /// <summary>Adds a point in space.</summary>
    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    /// <summary>Adds all sixteen numbers of a matrix.</summary>
    public void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
        Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
        Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
        Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
    }

    /// <summary>Adds an object by identity (a text by its letters); none counts too.</summary>
    public void AddObject(object? o)
    {
        if (_objectCount == _objects.Length) Array.Resize(ref _objects, _objects.Length * 2);
        _objects[_objectCount++] = o;
    }

    /// <summary>Ends the frame's record: true when it differs from the last one (always for the first), which it then replaces.</summary>
    public bool End()
    {
        bool changed = _valueCount != _lastValueCount || _objectCount != _lastObjectCount
            || !_values.AsSpan(0, _valueCount).SequenceEqual(_lastValues.AsSpan(0, _valueCount));
        for (int i = 0; !changed && i < _objectCount; i++)
        {
            object? a = _objects[i], b = _lastObjects[i];
            changed = !ReferenceEquals(a, b) && !(a is string sa && b is string sb && string.Equals(sa, sb, StringComparison.Ordinal));
        }
        (_values, _lastValues) = (_lastValues, _values);
        (_objects, _lastObjects) = (_lastObjects, _objects);
        // What the old record held is let go of, so a record never keeps a destroyed scene alive.
        Array.Clear(_objects, 0, _lastObjectCount);
        _lastValueCount = _valueCount;
        _lastObjectCount = _objectCount;
        return changed;
    }

    /// <summary>Forgets the last record, so that the next frame counts as changed.</summary>
    public void Forget() => _lastValueCount = -1;
}
