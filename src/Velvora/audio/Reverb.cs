namespace Velvora.Audio;

/// <summary>
/// A small mono Schroeder room: four damped combs into two all-passes. Music loops run it over their
/// own last seconds first, so the room is already ringing with the end when the start is processed.
/// </summary>
internal sealed class Reverb
{
    private const float AllPassGain = 0.5f;
    private const float InputGain = 0.25f;

    private readonly float[] _c0 = new float[1116], _c1 = new float[1188], _c2 = new float[1277], _c3 = new float[1356];
    private readonly float[] _a0 = new float[556], _a1 = new float[441];
    private readonly float _feedback;
    private readonly float _damp;
    private float _l0, _l1, _l2, _l3;
    private int _p0, _p1, _p2, _p3, _q0, _q1;

    public Reverb(float roomSize, float damping = 0.35f)
    {
        _feedback = roomSize;
        _damp = damping;
    }

    /// <summary>Runs input through the room and adds wet × the result to output (the two may be the same).</summary>
    public void Process(ReadOnlySpan<float> input, Span<float> output, float wet)
    {
        // State in locals for the loop: this is the hottest code of the music render.
        float[] c0 = _c0, c1 = _c1, c2 = _c2, c3 = _c3, a0 = _a0, a1 = _a1;
        float l0 = _l0, l1 = _l1, l2 = _l2, l3 = _l3, fb = _feedback, damp = _damp;
        int p0 = _p0, p1 = _p1, p2 = _p2, p3 = _p3, q0 = _q0, q1 = _q1;
        for (int i = 0; i < input.Length; i++)
        {
            float x = input[i] * InputGain;
            float y0 = c0[p0], y1 = c1[p1], y2 = c2[p2], y3 = c3[p3];
            l0 = y0 + (l0 - y0) * damp;
            l1 = y1 + (l1 - y1) * damp;
            l2 = y2 + (l2 - y2) * damp;
            l3 = y3 + (l3 - y3) * damp;
            c0[p0] = x + l0 * fb;
            c1[p1] = x + l1 * fb;
            c2[p2] = x + l2 * fb;
            c3[p3] = x + l3 * fb;
            if (++p0 == c0.Length) p0 = 0;
            if (++p1 == c1.Length) p1 = 0;
            if (++p2 == c2.Length) p2 = 0;
            if (++p3 == c3.Length) p3 = 0;
            float s = y0 + y1 + y2 + y3;
            float b = a0[q0];
            a0[q0] = s + b * AllPassGain;
            s = b - s;
            if (++q0 == a0.Length) q0 = 0;
            b = a1[q1];
            a1[q1] = s + b * AllPassGain;
            s = b - s;
            if (++q1 == a1.Length) q1 = 0;
            output[i] += s * wet;
        }
        (_l0, _l1, _l2, _l3) = (l0, l1, l2, l3);
        (_p0, _p1, _p2, _p3, _q0, _q1) = (p0, p1, p2, p3, q0, q1);
    }

    /// <summary>Adds the room to a one-shot; the buffer must already hold room for the tail.</summary>
    public static void Apply(float[] buf, float wet, float roomSize = 0.8f)
        => new Reverb(roomSize).Process(buf, buf, wet);

    /// <summary>
    /// Adds the room to a loop as if it had always been playing: the loop's last seconds warm the room
    /// up (its tail has died away well within that), then the whole loop is processed.
    /// </summary>
    public static void ApplyLooped(float[] loop, float wet, float roomSize = 0.8f)
    {
        var r = new Reverb(roomSize);
        int warm = Math.Min(loop.Length, Dsp.Samples(3.0));
        r.Process(loop.AsSpan(loop.Length - warm), new float[warm], 0f);
        var dry = (float[])loop.Clone();
        r.Process(dry, loop, wet);
    }
}
