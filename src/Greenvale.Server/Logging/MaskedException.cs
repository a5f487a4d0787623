/*
 * Compares an exception's full text with its masked form, and keeps the original when they are
 * equal, so its type and data survive unless something had to be hidden.
 */
namespace Greenvale.Server.Logging;

/// <summary>Stands in for an exception whose text carried a secret path segment.</summary>
internal sealed class MaskedException : Exception
{
    private readonly string _text;

    private MaskedException(string text, string message)
        : base(message)
    {
        _text = text;
    }

    public static Exception? From(Exception? exception)
    {
        if (exception is null)
        {
            return null;
        }

        // ToString also covers inner exceptions and the stack trace, so a secret found only there
        // is masked too.
        var text = exception.ToString();
        var masked = PathMask.Apply(text);
        return masked == text ? exception : new MaskedException(masked, PathMask.Apply(exception.Message));
    }

    public override string ToString() => _text;
}
