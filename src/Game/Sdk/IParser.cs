/*
 * Takes JSON text and returns nothing, so an implementer keeps what it reads itself.
 */
namespace Brickrise.Sdk;

public interface IParser
{
    void Parser(string json);
}
