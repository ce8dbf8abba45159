/*
 * Uses reflection to compare three views of EventManager: its public slot fields, its Slots list
 * and its raise methods. SlotFields supplies the fields in declaration order, and RaiseName
 * derives the method name expected for each. One test matches the fields with the list; the other
 * subscribes a counting handler to every slot, invokes the raise methods one at a time and checks
 * which counters moved. A slot's position in the field array is also its index in the counter
 * array.
 */
using System.Linq.Expressions;
using System.Reflection;
using Leanout.Engine;
using Xunit;

namespace Leanout.Game.Tests.Core;

/// <summary>
/// The hub read as it stands: its slot fields, its own list of slots and its raise operations must agree,
/// so adding, moving or mis-wiring a slot fails here without this file changing.
/// </summary>
public class EventManagerContractTests
{
    // Two raise operations keep the names callers already use instead of the prefix swap.
    private static readonly Dictionary<string, string> RaiseExceptions = new()
    {
        ["ONOpenCollectionPanel"] = "ONOnOpenCollectionPanel",
        ["ONSkinRewardClaimed"] = "ONOnSkinRewardClaimed",
    };

    /// <summary>
    /// GetFields promises no order, so sorting by metadata token restores the order of declaration
    /// that the comparison with Slots relies on.
    /// </summary>
    private static FieldInfo[] SlotFields() => typeof(EventManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => typeof(IEventSlot).IsAssignableFrom(f.FieldType))
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    /// <summary>
    /// The prefix is the opposite case of the slot's own: ONLevelStart is raised by OnONLevelStart,
    /// and OnPlayerDeath by ONOnPlayerDeath. The exception table is consulted first. The ordinal
    /// comparison is case-sensitive, which is what tells "ON" from "On".
    /// </summary>
    private static string RaiseName(string slot)
        => RaiseExceptions.TryGetValue(slot, out var name) ? name : (slot.StartsWith("ON", StringComparison.Ordinal) ? "On" : "ON") + slot;

    /// <summary>
    /// A slot of a non-generic type carries no arguments, so its raise method must have no
    /// parameters.
    /// </summary>
    private static Type[] Arguments(FieldInfo f) => f.FieldType.IsGenericType ? f.FieldType.GetGenericArguments() : Type.EmptyTypes;

    [Fact]
    public void The_slot_list_is_every_slot_field_in_declaration_order_each_named_after_its_field()
    {
        using var rt = new Runtime(new ManualClock());
        var hub = EventManager.Instance;
        var fields = SlotFields();
        // The count is fixed here, so adding or removing a public slot field means changing this
        // number too.
        Assert.Equal(106, fields.Length);
        Assert.Equal(fields.Select(f => f.Name), hub.Slots.Select(s => s.Name));
        for (int i = 0; i < fields.Length; i++)
        {
            Assert.True(fields[i].IsInitOnly, $"{fields[i].Name} must be readonly");
            // Compares references, so a list entry that merely has the right name but is a
            // different slot object fails.
            Assert.Same(fields[i].GetValue(hub), hub.Slots[i]);
        }
    }

    [Fact]
    public void Every_slot_has_a_raise_operation_with_its_arguments_that_reaches_that_slot_alone()
    {
        using var rt = new Runtime(new ManualClock());
        var hub = EventManager.Instance;
        var fields = SlotFields();
        var heard = new int[fields.Length];
        for (int i = 0; i < fields.Length; i++) Subscribe(fields[i].GetValue(hub)!, heard, i);

        for (int i = 0; i < fields.Length; i++)
        {
            string slot = fields[i].Name, raise = RaiseName(slot);
            var method = typeof(EventManager).GetMethod(raise, BindingFlags.Public | BindingFlags.Instance);
            Assert.True(method is not null, $"no raise operation {raise} for {slot}");
            Assert.Equal(Arguments(fields[i]), method!.GetParameters().Select(p => p.ParameterType));

            // Counters start from zero for each raise, so a hit can only come from the method
            // invoked next.
            Array.Clear(heard);
            // Arguments are placeholders: a default instance for value types and null for
            // reference types. The counting handlers ignore them.
            method.Invoke(hub, method.GetParameters().Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null).ToArray());
            var reached = Enumerable.Range(0, fields.Length).Where(j => heard[j] > 0).Select(j => fields[j].Name);
            Assert.True(reached.SequenceEqual([slot]), $"{raise} reached [{string.Join(", ", reached)}], not {slot}");
        }
    }

    /// <summary>Subscribes a handler of the slot's own delegate type that counts its calls in <paramref name="heard"/>[i].</summary>
    private static void Subscribe(object slot, int[] heard, int i)
    {
        var subscribe = slot.GetType().GetMethod("Subscribe")!;
        var handlerType = subscribe.GetParameters()[0].ParameterType;
        var parameters = handlerType.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        // The array and the index are built into the compiled handler as constants, so all
        // handlers write to the one shared array, each to its own cell.
        var cell = Expression.ArrayAccess(Expression.Constant(heard), Expression.Constant(i));
        var handler = Expression.Lambda(handlerType, Expression.PreIncrementAssign(cell), parameters).Compile();
        subscribe.Invoke(slot, [handler]);
    }
}
