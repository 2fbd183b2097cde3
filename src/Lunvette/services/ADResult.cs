namespace Lunvette;

/// <summary>The outcome of an ad request. <see cref="Code"/> 0: the ad ran to its end (a rewarded video earned its reward).</summary>
public sealed class ADResult
{
    public ADResult(int code, string msg, int tag)
        : this(code, msg, tag, "")
    {
    }

    public ADResult(int code, string msg, int tag, string scene)
    {
        Code = code;
        Msg = msg;
        Tag = tag;
        Scene = scene;
    }

    /// <summary>The caller's tag; the helpers use 0 or -1.</summary>
    public int Tag { get; set; }

    public int Code { get; set; }

    public string Msg { get; set; }

    /// <summary>The scene name of the request.</summary>
    public string Scene { get; set; }
}
