namespace Greenvale.Desktop.Demo;

/// <summary>
/// One step of the demo: what it shows, the input it plays and the waits between, and the picture saved of the
/// screen once it is done.
/// </summary>
/// <param name="Picture">File name of the screenshot, such as "01-login.png".</param>
/// <param name="Caption">What the step shows, for the console and the README.</param>
/// <param name="Play">Queues input on the session and yields each wait that must hold before going on.</param>
public sealed record DemoStep(string Picture, string Caption, Func<DemoSession, IEnumerable<DemoWait>> Play);
