# Holds a write lease on a file, which keeps another program's opening of it waiting until the kernel ends the break of
# the lease after its lease-break-time. Prints "held" once it holds it.
import fcntl
import os
import signal
import sys
import time

signal.signal(signal.SIGIO, signal.SIG_IGN)
descriptor = os.open(sys.argv[1], os.O_RDONLY)
fcntl.fcntl(descriptor, fcntl.F_SETLEASE, fcntl.F_WRLCK)
print("held", flush=True)
time.sleep(3600)
