using System.Runtime.CompilerServices;

namespace Brackenvale;

// The engine's services as the town model asks for them: the model knows no engine type. The clock
// and the random source are read at each call from the scene's services (a component knows them
// only once it is placed in a scene).

sealed class EngineClock(Func<IClock> clock) : ITownClock
{
    public DateTime Now => clock().Now;
    public DateTime UtcNow => clock().UtcNow;
}
