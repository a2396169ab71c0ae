using Pimsywick.Engine.Core;

namespace Pimsywick.Engine.Tasks;

/// <summary>The owner of coroutines that outlive screens; it sits on the runtime's persistent node.</summary>
internal sealed class BackgroundTasks : Component
{
}
