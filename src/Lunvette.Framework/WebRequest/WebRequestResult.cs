namespace Lunvette.Framework.WebRequest;

/// <summary>The outcome of one web request: the body on success, else the error text.</summary>
public sealed record WebRequestResult(
    int SerialId,
    string Uri,
    bool IsSuccess,
    byte[] Data,
    string ErrorMessage,
    object? UserData);
