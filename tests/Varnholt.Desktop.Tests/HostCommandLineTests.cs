/*
 * Pins how HostCommandLine turns an argument array into HostOptions or an ordered list of errors,
 * and what its Run prints, returns and hands to the play callback. Parsing tests go through the
 * local Read, which insists that there are no errors; tests of printed text go through the local
 * Run, which swaps the Console writers for string writers and puts them back. A callback that
 * throws "played" shows that the game was not started. Help and error texts are compared in full,
 * so a new option or a change of wording or order has to be made here as well.
 */
namespace Varnholt.Desktop.Tests;

/// <summary>How the command line is split into options and values, and what Run does with the result.</summary>
public sealed class HostCommandLineTests
{
    /// <summary>
    /// The indentation of the closing quotes is cut from each line, and the line break just before
    /// them is not part of the text. The two empty lines at the end therefore leave exactly one
    /// blank line after the last option. The line breaks are those of the source file, so the
    /// comparison first converts them to the platform's.
    /// </summary>
    private const string Help = """
        Description:
          Varnholt, a single-player dice battler. Every option is for maintainers; a player starts the game bare.

        Usage:
          Varnholt [options]

        Options:
          --data-dir <DIR>        keep the save (save.db) and the log (varnholt.log) in DIR (default: the user's data folder)
          --scene <NAME>          start in the named scene (default "Start"; for example "Sandbox")
          --screenshot <FILE>     save a PNG of the last frame to FILE (with --frames; 1 frame by default)
          --screenshot-every <N>  also save a PNG every N frames, named after FILE with the frame number (with --screenshot)
          --frames <N>            run N frames of 1/60 s each, as fast as possible, then exit
          --seed <N>              seed the random source (default: the time)
          --click <X,Y@FRAME>     press and release the mouse at reference pixel X,Y (1080 x 1920, y up) on frame FRAME; may be repeated
          --press <BUTTON@FRAME>  press a virtual button (Roll, Die1, Die2, Die3, Die4, Die5, Die6, Back, Up, Down, Left, Right, Screen1, Screen2, Screen3, Screen4, Screen5) on frame FRAME and release it on the next; may be repeated
          --window <WxH>          open the window at this size (default 540x960)
          --level <N>             play level N of the level list in the battle scene (with --scene Game; default: the stored choice, else the first level)
          --difficulty <D>        play the level on difficulty D, 0 the easiest (with --scene Game; default: the stored choice, else 0)
          --profile               print the start-up time and the work per frame when leaving
          -?, -h, --help          list the options


        """;

    /// <summary>
    /// Both arrays of a row are read separately and the two HostOptions must compare equal. Just
    /// the first = or : after the name splits, so --scene=a=b gives the scene "a=b". An option that
    /// needs a value takes the next argument even if it looks like an option, so --scene --help
    /// names a scene. A flag may be followed by true or false, and false reads the same as leaving
    /// it out.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--seed=5" }, new[] { "--seed", "5" })]
    [InlineData(new[] { "--seed:5" }, new[] { "--seed", "5" })]
    [InlineData(new[] { "--scene=a=b" }, new[] { "--scene", "a=b" })]
    [InlineData(new[] { "--scene:a=b" }, new[] { "--scene", "a=b" })]
    [InlineData(new[] { "--scene", "--help" }, new[] { "--scene=--help" })]
    [InlineData(new[] { "--profile", "true" }, new[] { "--profile" })]
    [InlineData(new[] { "--profile", "false" }, new string[0])]
    [InlineData(new[] { "--profile=False", "--frames", "3" }, new[] { "--frames", "3" })]
    public void AnotherSpellingReadsTheSame(string[] args, string[] sameAs)
    {
        Assert.Equal(Read(sameAs), Read(args));
    }

    [Fact]
    public void AValueBeginningWithAnAtSignIsTheValueItself()
    {
        Assert.Equal("@intro", Read("--scene", "@intro").scene);
    }

    /// <summary>
    /// Arguments that fit nowhere are listed first, then a missing value or the refused values.
    /// Refused values do not follow the order typed: --seed x --frames 0 names --frames first.
    /// After -- an argument is no longer an option or its value, so --frames -- 3 gives two errors.
    /// In --frames --seed 3 the text "--seed" is taken as the frame count, which leaves 3 over.
    /// Repeating --seed is refused even with the same value, and --press takes one value each time
    /// it is written.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "--", "3" }, new[] { "Unrecognized command or argument '3'.", "Required argument missing for option: '--frames'." })]
    [InlineData(new[] { "--", "--frames", "3" }, new[] { "Unrecognized command or argument '--frames'.", "Unrecognized command or argument '3'." })]
    [InlineData(new[] { "--frames", "0", "--", "--help" }, new[] { "Unrecognized command or argument '--help'.", "--frames needs a number above 0, not \"0\"" })]
    [InlineData(new[] { "--frames", "1", "--frames", "2" }, new[] { "Option '--frames' expects a single argument but 2 were provided." })]
    [InlineData(new[] { "--seed=1", "--seed", "1" }, new[] { "Option '--seed' expects a single argument but 2 were provided." })]
    [InlineData(new[] { "--frames", "5", "extra" }, new[] { "Unrecognized command or argument 'extra'." })]
    [InlineData(new[] { "--press", "Roll@1", "Die1@2", "--frames", "0" }, new[] { "Unrecognized command or argument 'Die1@2'.", "--frames needs a number above 0, not \"0\"" })]
    [InlineData(new[] { "--frames", "--seed", "3" }, new[] { "Unrecognized command or argument '3'.", "--frames needs a number above 0, not \"--seed\"" })]
    [InlineData(new[] { "--seed", "x", "--frames", "0" }, new[] { "--frames needs a number above 0, not \"0\"", "--seed needs a whole number, not \"x\"" })]
    [InlineData(new[] { "--FRAMES", "2" }, new[] { "Unrecognized command or argument '--FRAMES'.", "Unrecognized command or argument '2'." })]
    [InlineData(new[] { "--profile", "yes" }, new[] { "Unrecognized command or argument 'yes'." })]
    [InlineData(new[] { "--profile=1" }, new[] { "Unrecognized command or argument '1'." })]
    [InlineData(new[] { "--profile", "true", "--profile", "false" }, new[] { "Option '--profile' expects a single argument but 2 were provided." })]
    [InlineData(new[] { "--version" }, new[] { "Unrecognized command or argument '--version'." })]
    [InlineData(new[] { "@more-arguments.txt" }, new[] { "Unrecognized command or argument '@more-arguments.txt'." })]
    public void EveryMistakeIsNamedInTurn(string[] args, string[] expected)
    {
        // With a mistake there are no options at all, not partly filled ones; the errors are
        // compared in order, so an extra one fails too.
        Assert.Null(new HostCommandLine().Read(args, out var errors));
        Assert.Equal(expected, errors);
    }

    /// <summary>
    /// Help wins over mistakes on either side of it, as in --bogus -h --frames, where an unknown
    /// name and a missing value would otherwise be refused.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("/?")]
    [InlineData("/h")]
    [InlineData("--help", "--frames", "0")]
    [InlineData("--frames", "0", "--help")]
    [InlineData("--bogus", "-h", "--frames")]
    public void HelpIsListedInsteadOfPlayingWhateverElseIsGiven(params string[] args)
    {
        // Run lets exceptions from play through, so if the game were started this callback would
        // fail the test.
        var run = Run(args, _ => throw new InvalidOperationException("played"));

        Assert.Equal(0, run.exitCode);
        Assert.Equal(Help.ReplaceLineEndings(), run.output);
        Assert.Empty(run.error);
    }

    [Fact]
    public void AMistakeIsPrintedAndRefusedWithoutPlaying()
    {
        var run = Run(["--frames", "0", "--bogus"], _ => throw new InvalidOperationException("played"));

        Assert.Equal(HostCommandLine.RefusedExitCode, run.exitCode);
        Assert.Empty(run.output);
        // The unknown argument is reported first although it was typed last. The empty line before
        // the closing quotes stands for the line break after the hint.
        Assert.Equal(
            """
            Varnholt: Unrecognized command or argument '--bogus'.
            Varnholt: --frames needs a number above 0, not "0"
            Varnholt --help lists the options.

            """.ReplaceLineEndings(),
            run.error);
    }

    [Fact]
    public void PlayGetsTheOptionsAndItsExitCodeAndFailuresPassStraightThrough()
    {
        HostOptions? played = null;

        // The callback's 7 has to come back as Run's own result, and the captured options show
        // that parsing was finished before play was called.
        Assert.Equal(7, new HostCommandLine().Run(["--frames", "3"], options => { played = options; return 7; }));
        Assert.Equal(3, played?.frames);
        Assert.Throws<InvalidOperationException>(() => new HostCommandLine().Run([], _ => throw new InvalidOperationException("failed")));
    }

    /// <summary>
    /// Checks the errors before giving the options out, so an unexpected mistake fails here with
    /// its text and not later as a null reference.
    /// </summary>
    private static HostOptions Read(params string[] args)
    {
        var options = new HostCommandLine().Read(args, out var errors);
        Assert.Empty(errors);
        return options!;
    }

    /// <summary>
    /// Runs the command line with both Console writers captured. These writers belong to the whole
    /// process, so whatever is written to the console meanwhile lands in the result.
    /// </summary>
    private static (int exitCode, string output, string error) Run(string[] args, Func<HostOptions, int> play)
    {
        var (output, error) = (Console.Out, Console.Error);
        using var capturedOutput = new StringWriter();
        using var capturedError = new StringWriter();
        Console.SetOut(capturedOutput);
        Console.SetError(capturedError);
        try
        {
            var exitCode = new HostCommandLine().Run(args, play);
            return (exitCode, capturedOutput.ToString(), capturedError.ToString());
        }
        finally
        {
            // Runs even when play throws, and before the string writers are disposed at the end of
            // the method, so the Console is not left pointing at a closed writer.
            Console.SetOut(output);
            Console.SetError(error);
        }
    }
}
