using System.Collections.Concurrent;

namespace Greenvale.Game.Qr;

/// <summary>
/// Reads QR codes from camera frames on a thread of its own, so the frame never waits for a decode (one 1280 x 720
/// picture takes several milliseconds). The main thread offers frames as they come; the worker always takes the
/// newest one, dropping any it had no time for, and hands back each text it reads for the main thread to take.
/// </summary>
public sealed class QrDecodeWorker : IDisposable
{
    private readonly IQrCodec codec;
    private readonly AutoResetEvent frameOffered = new(false);
    private readonly ConcurrentQueue<Decoded> results = new();
    private readonly Thread thread;
    private CameraFrame? pending;
    private int round;
    private long decodes;
    private volatile bool disposed;

    public QrDecodeWorker(IQrCodec codec)
    {
        this.codec = codec;
        thread = new Thread(Run) { IsBackground = true, Name = "QR decoding" };
        thread.Start();
    }

    /// <summary>How many frames the worker has read so far, with a code in them or not.</summary>
    public long Decodes => Interlocked.Read(ref decodes);

    /// <summary>Hands the worker a frame to read; one it has not begun yet is replaced.</summary>
    public void Offer(CameraFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        if (disposed)
        {
            return;
        }

        Volatile.Write(ref pending, frame);
        frameOffered.Set();
    }

    /// <summary>
    /// The oldest text read since the last <see cref="Forget"/>, or what went wrong while reading; false when there
    /// is nothing new.
    /// </summary>
    public bool TryTake(out string text, out string? failure)
    {
        var current = Volatile.Read(ref round);
        while (results.TryDequeue(out var result))
        {
            if (result.Round == current)
            {
                text = result.Text;
                failure = result.Failure;
                return true;
            }
        }

        text = "";
        failure = null;
        return false;
    }

    /// <summary>Drops the frame waiting to be read and every text not yet taken, and whatever is being read now.</summary>
    public void Forget()
    {
        Interlocked.Increment(ref round);
        Volatile.Write(ref pending, null);
        results.Clear();
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        frameOffered.Set();
    }

    private void Run()
    {
        while (true)
        {
            frameOffered.WaitOne();
            if (disposed)
            {
                frameOffered.Dispose();
                return;
            }

            // The round is read before the frame is taken, so a frame taken before a Forget never counts after it.
            var frameRound = Volatile.Read(ref round);
            if (Interlocked.Exchange(ref pending, null) is { } frame)
            {
                Read(frame, frameRound);
            }
        }
    }

    private void Read(CameraFrame frame, int frameRound)
    {
        try
        {
            var text = codec.Decode(frame.Rgba, frame.Width, frame.Height);
            if (text is not null)
            {
                results.Enqueue(new Decoded(frameRound, text, null));
            }
        }
        catch (Exception e)
        {
            results.Enqueue(new Decoded(frameRound, "", e.Message));
        }
        finally
        {
            Interlocked.Increment(ref decodes);
        }
    }

    private readonly record struct Decoded(int Round, string Text, string? Failure);
}
