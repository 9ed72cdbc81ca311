/*
 * Registers two static callbacks with the solver and routes both to managed code. Hinge creates
 * the constraint and stores a handle in its record, through which Prepare and Iterate then reach
 * the same HingeEquations object.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.Unmanaged;

namespace Engine;

/// <summary>Lets the solver, which keeps its constraints in unmanaged memory, call a <see cref="HingeEquations"/>.</summary>
sealed unsafe class HingeConstraint : Constraint<HingeConstraint.Record>
{
    static readonly uint Dispatch = RegisterSmallConstraint(&Prepare, &Iterate);

    protected override void Create()
    {
        DispatchId = Dispatch;
        base.Create();
    }

    static void Prepare(ref SmallConstraintData data, in TimeStep time) =>
        EquationsOf(ref data).Prepare(ref data.Body1.Data, ref data.Body2.Data, time.SubstepDt);

    static void Iterate(ref SmallConstraintData data, in TimeStep time) =>
        EquationsOf(ref data).Solve(ref data.Body1.Data, ref data.Body2.Data);

    /// <summary>
    /// Reinterprets the solver's memory in place, unchecked, so Record must keep the field order
    /// and sizes of the SmallConstraintData header and fit within it.
    /// </summary>
    static HingeEquations EquationsOf(ref SmallConstraintData data) =>
        Unsafe.As<SmallConstraintData, Record>(ref data).Equations.Target;

    /// <summary>The solver's own header, then our handle.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Record
    {
        public int Index;
        public uint DispatchId;
        public ulong ConstraintId;
        public JHandle<RigidBodyData> Body1, Body2;
        /// <summary>
        /// Hinge owns this and disposes of it only after removing the constraint, as the callbacks
        /// follow it blindly.
        /// </summary>
        public GCHandle<HingeEquations> Equations;
    }
}
