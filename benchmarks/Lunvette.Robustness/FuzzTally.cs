/*
 * Runs one target's read on each damaged input and sorts the outcome into accepted, rejected or
 * unhandled. Count does the sorting, Holds turns the counters into a verdict, and ToString lays
 * them out for the report. A rejection may also be counted for what its message leaves out.
 */
namespace Lunvette.Robustness;

/// <summary>What one parser did with its damaged inputs.</summary>
internal sealed class FuzzTally(FuzzTarget target)
{
    public FuzzTarget Target { get; } = target;

    public int Accepted { get; private set; }

    public int Rejected { get; private set; }

    public int WithoutFile { get; private set; }

    public int WithoutLine { get; private set; }

    public int Unhandled { get; private set; }

    /// <summary>
    /// Keeps the earliest escaped exception or unnamed file; a message without a line sets nothing
    /// here.
    /// </summary>
    public string? FirstProblem { get; private set; }

    public void Count(byte[] input)
    {
        string? message;
        try
        {
            message = Target.Read(input);
        }
        catch (Exception exception)
        {
            Unhandled++;
            FirstProblem ??= $"unhandled {exception.GetType().Name}: {exception.Message}";
            return;
        }

        if (message == null)
        {
            Accepted++;
            return;
        }

        Rejected++;
        // A message without the file name is not checked for a line too, so it raises one of the
        // two sub-counts.
        if (!message.Contains(Target.File, StringComparison.OrdinalIgnoreCase))
        {
            WithoutFile++;
            FirstProblem ??= $"no file named in: {message}";
        }
        else if (Target.HasLines && !NamesALine(message))
        {
            WithoutLine++;
        }
    }

    /// <summary>
    /// WithoutLine is left out: a missing line is reported but fails nothing.
    /// </summary>
    public bool Holds => Unhandled == 0 && WithoutFile == 0;

    public override string ToString() =>
        $"{Target.Name,-22} accepted {Accepted,6}  rejected {Rejected,6}  unhandled {Unhandled}  without file {WithoutFile}"
        + (Target.HasLines ? $"  without line {WithoutLine}" : "")
        + (FirstProblem == null ? "" : $"\n    first problem: {FirstProblem}");

    private static bool NamesALine(string message) =>
        message.Contains("line ", StringComparison.OrdinalIgnoreCase)
        || message.Contains("record ", StringComparison.OrdinalIgnoreCase)
        || System.Text.RegularExpressions.Regex.IsMatch(message, @":\d+:");
}
