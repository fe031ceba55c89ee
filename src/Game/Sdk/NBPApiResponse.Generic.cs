using System.Text.Json;

namespace Brickrise.Sdk;

/// <summary>
/// A publisher account answer with its body read as a <typeparamref name="T"/> when the status is 200. A body
/// that cannot be read leaves <see cref="Body"/> at its default and says why in <see cref="BodyError"/>.
/// </summary>
public class NBPApiResponse<T> : NBPApiResponse
{
    public T Body;
    public string BodyError { get; }

    public NBPApiResponse(HttpPostSuccessResult result) : base(result)
    {
        if (!IsSuccess) return;
        try { Body = ReadBodyAs<T>(); }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or ArgumentNullException)
        {
            BodyError = ex.GetType().Name;
        }
    }
}
