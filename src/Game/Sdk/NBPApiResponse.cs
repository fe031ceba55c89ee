/*
 * Wraps an HTTP answer and reads its text and status through on every access; ToResponse rewraps
 * the same answer in the generic form, which parses the body at once.
 */
namespace Brickrise.Sdk;

/// <summary>The answer of a publisher account call.</summary>
public class NBPApiResponse
{
    public HttpPostSuccessResult HttpResponse;

    public NBPApiResponse(HttpPostSuccessResult result) { HttpResponse = result; }

    public string BodyString => HttpResponse.Data;
    public long StateCode => HttpResponse.StateCode;
    /// <summary>
    /// Narrower than NHttpClient's 2xx rule: a 204 reaches success there but gives false here.
    /// </summary>
    public bool IsSuccess => StateCode == 200;

    public T ReadBodyAs<T>() => NJson.FromJson<T>(BodyString);

    public NBPApiResponse<T> ToResponse<T>() => new(HttpResponse);
}
