using Brickrise.Characters;
using Brickrise.Engine;

namespace Brickrise.World;

// Stand-in until the restaurant's tables land: a seated customer hands itself to the table it sits at.
public class TableView : Component
{
    public void AddCustomer(CustomerProxy customer) { }
}
