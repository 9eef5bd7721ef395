namespace SirenRider.Content.Audio.Synthesis;

/// <summary>A feedback delay: repeats that fade, to put a sound in a space.</summary>
public sealed class Echo
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly float _wet;
    private readonly float _damping;
    private int _position;
    private float _lowPassed;

    /// <param name="damping">0 keeps repeats bright; towards 1 each repeat is duller, as in a real room.</param>
    public Echo(double delaySeconds, float feedback, float wet, float damping = 0.3f)
    {
        _line = new float[Math.Max(1, SampleBuffer.Samples(delaySeconds))];
        _feedback = Math.Clamp(feedback, 0, 0.95f);
        _wet = wet;
        _damping = Math.Clamp(damping, 0, 0.99f);
    }

    public float Next(float input)
    {
        var delayed = _line[_position];
        _lowPassed += (1 - _damping) * (delayed - _lowPassed);
        _line[_position] = input + _lowPassed * _feedback;
        _position = (_position + 1) % _line.Length;
        return input + _lowPassed * _wet;
    }
}
