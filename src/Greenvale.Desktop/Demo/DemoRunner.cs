using Greenvale.Engine.Input;

namespace Greenvale.Desktop.Demo;

/// <summary>
/// Plays the demo's steps one frame at a time inside the program's own loop: it supplies each frame's input,
/// moves a step on once its wait holds, and says when the frame just drawn is to be saved as the step's picture.
/// </summary>
public sealed class DemoRunner
{
    private readonly DemoSession session;
    private readonly IReadOnlyList<DemoStep> steps;
    private readonly string folder;
    private readonly Action<string> report;
    private readonly List<string> saved = [];
    private int stepIndex = -1;
    private IEnumerator<DemoWait>? waits;
    private float waited;

    public DemoRunner(DemoSession session, IReadOnlyList<DemoStep> steps, string folder, Action<string> report)
    {
        this.session = session;
        this.steps = steps;
        this.folder = folder;
        session.PictureFolder = folder;
        this.report = report;
    }

    /// <summary>Where the frame drawn now is to be saved, or null when this frame is not a step's picture.</summary>
    public string? PictureDue { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>Why the demo stopped short, or null while it runs or once it has finished.</summary>
    public string? Failure { get; private set; }

    public IReadOnlyList<string> SavedPictures => saved;

    private DemoStep Step => steps[stepIndex];

    /// <summary>The input of the coming frame: the scripted taps and typing, never the real mouse.</summary>
    public InputFrame NextInput() => session.Input.NextFrame();

    /// <summary>Moves the demo on after a frame has been drawn (and its picture saved, if one was due).</summary>
    public void AfterFrame(float deltaSeconds)
    {
        if (Finished || Failure is not null)
        {
            return;
        }

        session.Seconds += deltaSeconds;
        waited += deltaSeconds;
        if (PictureDue is not null)
        {
            saved.Add(PictureDue);
            report($"Demo: saved {PictureDue}");
            PictureDue = null;
            waits = null;
        }

        try
        {
            Advance();
        }
        catch (InvalidOperationException problem)
        {
            Fail(problem.Message);
        }
    }

    private void Advance()
    {
        while (true)
        {
            if (waits is null && !BeginNextStep())
            {
                return;
            }

            if (session.Input.PendingFrames > 0)
            {
                return;
            }

            var wait = waits!.Current;
            if (wait is not null && !wait.Condition())
            {
                if (waited > wait.LimitSeconds)
                {
                    Fail($"waited {wait.LimitSeconds} seconds for {wait.What}");
                }

                return;
            }

            waited = 0f;
            if (!waits.MoveNext())
            {
                PictureDue = Path.Combine(folder, Step.Picture);
                return;
            }
        }
    }

    private bool BeginNextStep()
    {
        stepIndex++;
        if (stepIndex >= steps.Count)
        {
            Finished = true;
            report($"Demo: finished, {saved.Count} pictures in {folder}");
            return false;
        }

        report($"Demo: step {stepIndex + 1} of {steps.Count}: {Step.Caption}");
        // Whatever input a step queues last is played before its picture is taken.
        waits = Step.Play(session).Append(session.InputPlayed()).GetEnumerator();
        waited = 0f;
        waits.MoveNext();
        return true;
    }

    private void Fail(string why)
    {
        var step = stepIndex >= 0 && stepIndex < steps.Count ? Step.Picture : "start";
        Failure = $"the demo stopped at {step}: {why}";
    }
}
